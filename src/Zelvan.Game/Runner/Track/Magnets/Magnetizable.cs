/*
 * Flies a pickup's root to a goal in a coroutine, then reports back through a callback. A
 * Magnetizer calls StartMagnetizer, which may refuse; otherwise it turns the collider off,
 * replaces any running pull and starts a new one. Disabling the component cancels the pull without
 * the callback.
 */
using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Game.Runner.Track.Magnets;

/// <summary>Lets a <see cref="Magnetizer"/> pull a pickup to the runner.</summary>
public sealed class Magnetizable : Component
{
    [Authored]
    private Transform _rootTransform = null!;

    [Authored]
    private bool _onlyMagnetizedBySneakers;

    [Authored]
    private Collider? _magnetizableCollider;

    [Authored]
    private Vector3 _sneakersTargetOffset = new(0f, -6f, 0f);

    private Coroutine? _magnetizeRoutine;

    [Authored]
    public Pickup? AssociatedPickup { get; private set; }

    public void StartMagnetizer(
        Transform goal,
        Vector3 characterCenter,
        float speed,
        bool isSneakersMagnet,
        Action<Magnetizable> onCompleted
    )
    {
        // The && binds first: a sneakers-only pickup refuses other magnets, and an upper floor in
        // between blocks every kind.
        if (_onlyMagnetizedBySneakers && !isSneakersMagnet || IsBehindUpperFloor(characterCenter))
            return;

        _magnetizableCollider?.Enabled = false;
        StopMagnetizer();
        // Fixed at the start from the present distance: 30 units at speed 150 take 0.2 s, however
        // far the goal moves meanwhile.
        var duration = Vector3.Distance(_rootTransform.Position, goal.Position) / speed;
        var offset = isSneakersMagnet ? _sneakersTargetOffset : Vector3.Zero;
        _magnetizeRoutine = StartCoroutine(Pull(goal, offset, duration, onCompleted));
    }

    public void StopMagnetizer()
    {
        StopCoroutine(_magnetizeRoutine);
        _magnetizeRoutine = null;
    }

    /// <summary>
    /// A pull cut short by disabling never reaches the line that turns the collider back on, so it
    /// is done here.
    /// </summary>
    protected override void OnEnable() => _magnetizableCollider?.Enabled = true;

    protected override void OnDisable() => StopMagnetizer();

    private bool IsBehindUpperFloor(Vector3 characterCenter)
    {
        var origin = _rootTransform.Position;
        var way = characterCenter - origin;
        // A zero vector has no direction to cast along. The ray ends at the runner's centre, so
        // floors beyond it do not count.
        return way != Vector3.Zero
            && RayCastHelper.Raycast(origin, Vector3.Normalize(way), way.Length(), Layers.UpperFloor.Mask);
    }

    private IEnumerator Pull(Transform goal, Vector3 offset, float duration, Action<Magnetizable> onCompleted)
    {
        var start = _rootTransform.Position;
        // A zero duration skips the loop, and with it the division by zero.
        var progress = duration > 0f ? 0f : 1f;

        // The goal is part of the runner's model, which goes when they change clothes.
        while (progress < 1f && goal != null)
        {
            progress += ZelvanTime.deltaTime / duration;
            // Squaring makes the pull start slowly: halfway through the time it has covered a
            // quarter of the way. The goal is read anew each frame, so the pickup ends on a moving
            // runner.
            _rootTransform.Position = Vector3.Lerp(start, goal.Position + offset, Maths.Clamp01(progress * progress));
            yield return null;
        }

        // Reached also when the goal has vanished midway, so the pickup is still reported.
        onCompleted(this);
        _magnetizableCollider?.Enabled = true;
    }
}
