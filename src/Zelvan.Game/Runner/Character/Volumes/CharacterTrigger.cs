/*
 * Turns physics contacts into OnCharacterEnter and OnCharacterExit for colliders that carry a
 * CharacterMotor. OnCreate puts the object on the CharacterTrigger layer and either checks the
 * authored collider or builds a box. Contacts then move _state from Ready to Entered, and from
 * there to Exited or back to Ready. OnEnable sets Ready again, so enabling re-arms a spent
 * trigger.
 */
using Tavlo.Engine.Physics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track;

namespace Zelvan.Game.Runner.Character.Volumes;

/// <summary>A volume that reports the runner entering and leaving it.</summary>
public sealed class CharacterTrigger : TriggerBase, ITriggerListener
{
    private const float LowCellHeight = WorldConstants.CellHeight / 3;

    [Authored]
    public bool DetectCollisions = true;

    [Authored]
    private ColliderType _colliderType = ColliderType.Custom;

    /// <summary>After one visit it is spent until it is enabled again.</summary>
    [Authored]
    private bool _triggerOnce = true;

    /// <summary>Being disabled with the runner inside counts as their leaving.</summary>
    [Authored]
    private bool _forceComplete;

    /// <summary>
    /// Kept just for _forceComplete, so that OnDisable has a collider to hand to OnTriggerExited.
    /// </summary>
    private Collider? _lastCollider;
    private TriggerState _state;

    public enum ColliderType
    {
        Default = 0,
        LowCell = 1,
        Custom = 9999,
    }

    private enum TriggerState
    {
        Ready = 0,
        Entered = 1,
        Exited = 2,
    }

    public void OnTriggerEntered(Collider other)
    {
        if (_forceComplete)
            _lastCollider = other;
        // && binds tighter than ||, so the state test counts only when _triggerOnce is on;
        // otherwise a second entry without an exit reports again.
        if (
            !DetectCollisions
            || _triggerOnce && _state != TriggerState.Ready
            || !other.TryGetComponent<CharacterMotor>(out var motor)
        )
            return;

        // Set before the event, so a listener that disables this trigger can still get the forced
        // exit.
        _state = TriggerState.Entered;
        OnCharacterEnter.Invoke(motor);
    }

    public void OnTriggerExited(Collider other)
    {
        if (
            !DetectCollisions
            || _state != TriggerState.Entered
            || !other.TryGetComponent<CharacterMotor>(out var motor)
        )
            return;

        // Leaving Entered before the event keeps a listener that disables the trigger from causing
        // a second exit through OnDisable.
        _state = _triggerOnce ? TriggerState.Exited : TriggerState.Ready;
        OnCharacterExit.Invoke(motor);
    }

    protected override void OnCreate()
    {
        switch (_colliderType)
        {
            case ColliderType.Custom:
                CheckOwnVolume();
                break;
            case ColliderType.LowCell:
                AddCellVolume(LowCellHeight);
                break;
            case ColliderType.Default:
                ConsoleLog.Warning(
                    $"CharacterTrigger {Name} is puttin a weird collider on itself because it has collider type default. Are you SURE you want to do that??"
                );
                AddCellVolume(WorldConstants.CellHeight);
                break;
        }
    }

    protected override void OnEnable() => _state = TriggerState.Ready;

    protected override void OnDisable()
    {
        // OnTriggerExited still demands Entered, so nothing is reported when the runner has
        // already left.
        if (_forceComplete && _lastCollider != null)
            OnTriggerExited(_lastCollider);
    }

    private void CheckOwnVolume()
    {
        if (SceneObject.Layer != Layers.CharacterTrigger.Value)
        {
            ConsoleLog.Warning(
                $"Changing layer on Character Trigger from {SceneObject.Layer} to CharacterTrigger. GO Name: {Name}"
            );
            SceneObject.Layer = Layers.CharacterTrigger.Value;
        }
        if (GetComponent<Collider>() == null)
            ConsoleLog.Error($"Missing collider on CharacterTrigger {Name}");
    }

    private void AddCellVolume(float height)
    {
        SceneObject.Layer = Layers.CharacterTrigger.Value;
        var box = SceneObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = WorldConstants.CellSize with { Y = height };
        // Half the height lifts the base to the object's own level: a height of 30 gives a centre
        // of 15 and a span from 0 to 30.
        box.Center = new(0, height / 2, WorldConstants.HalfCellDepth);
    }
}
