using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Presentation.Characters.Run;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>Collects what the runner passes through, with a ray as long as the frame's move, so that no speed skips any.</summary>
[UpdateOrder(RunUpdateOrder.PickupDetector)]
public sealed class PickupDetector : Component
{
    [Authored]
    private CharacterMotor _motor = null!;

    [Authored]
    private CharacterCollision _characterCollision = null!;

    /// <summary>While it shows the pogo stick, pickups are also taken along the bounce.</summary>
    [Authored]
    private CharacterGraphicsController? _graphicsController;

    /// <summary>How far ahead the ray starts, as a share of its length.</summary>
    [Authored]
    private float _offset;

    [Authored]
    private Vector3 _raycastOutsetOffset;

    [Authored]
    private float _lookaheadModifier = 1f;

    [Authored]
    private int _maxNumHitsPerFrame = 2;

    private RayHit[] _hits = [];

    /// <summary>Zero while there is no earlier frame to compare with.</summary>
    private Vector3 _lastPosition;

    protected override void OnCreate()
    {
        _hits = new RayHit[_maxNumHitsPerFrame];
        _motor.OnWorldRepositioned += ShiftBack;
        EventProvider.State_GameStartedRun.AddListener(ForgetPosition);
        EventProvider.State_GameEndedRun.AddListener(ForgetPosition);
    }

    protected override void OnUpdate()
    {
        CheckForPickups(Transform.Position);
        _lastPosition = Transform.Position;
    }

    protected override void OnDestroy()
    {
        _motor.OnWorldRepositioned -= ShiftBack;
        EventProvider.State_GameStartedRun.RemoveListener(ForgetPosition);
        EventProvider.State_GameEndedRun.RemoveListener(ForgetPosition);
    }

    private void CheckForPickups(Vector3 position)
    {
        var move = position - _lastPosition;
        if (!_characterCollision.ColliderEnable || _lastPosition == Vector3.Zero || move == Vector3.Zero || move.Z < 0f)
            return;

        var length = move.Length() * _lookaheadModifier;
        var origin = position + _raycastOutsetOffset + Vector3.Forward * (length * _offset);
        PickUpAlong(origin, Vector3.Forward, length);
        if (_graphicsController is { PogostickActive: true })
            PickUpAlong(origin, Vector3.Normalize(move), length);
    }

    private void PickUpAlong(Vector3 origin, Vector3 direction, float length)
    {
        var count = SpatialQuery.CastRayAll(origin, direction, _hits, length, Layers.Pickup.Mask);
        foreach (var hit in _hits.AsSpan(0, count))
        {
            if (!hit.Collider.TryGetComponent<Pickup>(out var pickup))
                ConsoleLog.Warning($"Ran into object without pickup script : {hit.Collider.Name}");
            // The hit before may have sent this one back to its pool.
            else if (pickup.IsActiveAndEnabled)
                pickup.PickUp(_motor);
        }
    }

    private void ShiftBack(float amount) => _lastPosition.Z -= amount;

    private void ForgetPosition() => _lastPosition = Vector3.Zero;
}
