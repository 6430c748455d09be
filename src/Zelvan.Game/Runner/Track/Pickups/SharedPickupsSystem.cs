using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>Turns the pickups on the track.</summary>
public interface PickupsSystem
{
    void AddRotator(PickupRotator pickupRotator);

    void RemoveRotator(PickupRotator pickupRotator);

    /// <summary>To be called in every frame in which the track is alive.</summary>
    void Update();
}

/// <summary>
/// Turns all pickups in one loop, skipping those that no camera sees. One that the runner has left well behind would
/// sweep past the camera at many times its size, so it shrinks away on the way, with its halo.
/// </summary>
public sealed class SharedPickupsSystem : BaseThemeSystem<PickupsSystem>, PickupsSystem
{
    private const int UsualRotatorCount = 200;

    // How far behind the runner a pickup, which it can no longer take there, starts to shrink, and is gone.
    private const float ShrinkingBehind = 8f;
    private const float GoneBehind = 20f;

    private readonly List<PickupRotator> _activeRotators = new(UsualRotatorCount);
    private float _globalRotation;

    public void AddRotator(PickupRotator pickupRotator) => _activeRotators.Add(pickupRotator);

    // By identity: all destroyed objects are equal.
    public void RemoveRotator(PickupRotator pickupRotator)
    {
        var index = _activeRotators.FindLastIndex(listed => ReferenceEquals(listed, pickupRotator));
        if (index >= 0)
            _activeRotators.RemoveAt(index);
    }

    public void Update()
    {
        _globalRotation += ZelvanTime.deltaTime;
        var runnerZ = RunSystems.Character.Motor.WorldBodyCenterPosition.Z;
        // From the back, so that a rotator that goes during the loop does not shift those still to come.
        for (var i = _activeRotators.Count - 1; i >= 0; i--)
        {
            var rotator = _activeRotators[i];
            if (rotator == null || !rotator.IsActive)
                continue;

            // Also while unseen, so that one reused further on grows back before it is drawn.
            var behind = runnerZ - rotator.Transform.Position.Z;
            rotator.ShrinkTo(Maths.Clamp01((GoneBehind - behind) / (GoneBehind - ShrinkingBehind)));
            if (rotator.ModelRenderer is { IsVisible: false })
                continue;

            var degrees = rotator.RotationSpeed * _globalRotation + rotator.RotationOffset * rotator.SpawnZ;
            rotator.Transform.LocalEulerAngles = new Vector3(0f, degrees, 0f);
        }
    }
}
