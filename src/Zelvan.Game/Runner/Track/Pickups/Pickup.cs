using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track.Pickups;

/// <summary>Something to collect. It grants nothing itself: it raises its event and goes back to its pool.</summary>
public class Pickup : Component
{
    [Authored]
    private EventId _eventId;

    [Authored]
    private Transform? _pickupRootTransform;

    private readonly GlobalBool _isAlive = VariableProvider.Instance.GetBool(BoolVariableId.IsAlive)!;

    [Authored]
    public PickupRotator? Rotator { get; private set; }

    /// <summary>It lies on the arc of a jump.</summary>
    public bool IsInAir { get; private set; }

    protected bool IsRunnerAlive => _isAlive.Value;

    /// <summary>To be called by the spawner that has just put it in place.</summary>
    public void OnLaid(bool isInAir)
    {
        IsInAir = isInAir;
        Rotator?.SpawnZ = Transform.Position.Z;
    }

    public virtual void PickUp(CharacterMotor motor) => OnPickedUp();

    public void Despawn()
    {
        if (_pickupRootTransform != null)
            PoolManager.Despawn(_pickupRootTransform);
        else
            ConsoleLog.Warning($"Pickup [{Name}] does not have a root transform defined. Can't despawn properly!");
    }

    protected virtual void OnPickedUp()
    {
        if (IsRunnerAlive && _eventId != EventId.None)
            EventProvider.Instance.TryDispatchEvent(_eventId);
        Despawn();
    }
}
