using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>Turns the pickups on the track.</summary>
public interface PickupsSystem
{
    void AddRotator(PickupRotator pickupRotator);

    void RemoveRotator(PickupRotator pickupRotator);

    /// <summary>To be called in every frame in which the track is alive.</summary>
    void Update();
}

/// <summary>Turns all pickups in one loop, skipping those that no camera sees.</summary>
public sealed class SharedPickupsSystem : BaseThemeSystem<PickupsSystem>, PickupsSystem
{
    private const int UsualRotatorCount = 200;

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
        foreach (var rotator in _activeRotators)
        {
            if (!rotator.IsActive || rotator.ModelRenderer is { IsVisible: false })
                continue;

            var degrees = rotator.RotationSpeed * _globalRotation + rotator.RotationOffset * rotator.SpawnZ;
            rotator.Transform.LocalEulerAngles = new Vector3(0f, degrees, 0f);
        }
    }
}
