using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Boards;
using Zelvan.Game.Runner.Rules.Powers.Effects;

namespace Zelvan.Game.Runner.Rules.Hoverboards;

/// <summary>Tells the board's model of the runner's jumps, landings and lane changes.</summary>
public sealed class HoverboardVisualPowerEffect : PowerEffect
{
    /// <summary>The vertical speed from which on a landing shows.</summary>
    private const float LandEventTriggerThreshold = -20f;

    /// <summary>It sits on a board's model, and listens whenever that is shown, without a power.</summary>
    [Authored]
    private bool _selfSetup;

    [Authored]
    private RunHoverboardEventPropagator? _propagator;

    /// <summary>The one set up front, or the shown board's once found.</summary>
    private RunHoverboardEventPropagator? _eventPropagator;

    protected override RunHoverboardEventPropagator? BoardEvents
    {
        get
        {
            if (_eventPropagator == null)
                _eventPropagator = base.BoardEvents;
            return _eventPropagator;
        }
    }

    protected override void OnCreate()
    {
        if (_selfSetup && _propagator != null)
            _eventPropagator = _propagator;
    }

    public override void OnActivated() => Subscribe();

    public override void OnDeactivated() => Unsubscribe();

    protected override void OnEnable()
    {
        if (_selfSetup)
            Subscribe();
    }

    // Whether or not it drives itself: a disabled effect hears none of the runner's moves.
    protected override void OnDisable() => Unsubscribe();

    private void Subscribe()
    {
        EventProvider.Motor_JumpStarted.AddListener(HandleJumpStarted);
        EventProvider.Motor_Landed.AddListener(HandleLanded);
        EventProvider.Motor_LaneChangeStarted.AddListener(HandleLaneChangeStarted);
        EventProvider.Motor_LaneChangeFinished.AddListener(HandleLaneChangeFinished);
    }

    private void Unsubscribe()
    {
        EventProvider.Motor_JumpStarted.RemoveListener(HandleJumpStarted);
        EventProvider.Motor_Landed.RemoveListener(HandleLanded);
        EventProvider.Motor_LaneChangeStarted.RemoveListener(HandleLaneChangeStarted);
        EventProvider.Motor_LaneChangeFinished.RemoveListener(HandleLaneChangeFinished);
    }

    private void HandleLanded()
    {
        if (Motor.LastImpactVelocity.Y <= LandEventTriggerThreshold)
            BoardEvents?.Land();
    }

    private void HandleLaneChangeStarted(int direction) => BoardEvents?.LaneChangeStarted();

    private void HandleLaneChangeFinished() => BoardEvents?.LaneChangeFinished();
}
