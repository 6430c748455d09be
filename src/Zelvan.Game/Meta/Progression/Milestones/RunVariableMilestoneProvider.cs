using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Meta.Progression.Milestones;

/// <summary>A milestone that follows one of the run's values: all points or coins, or those on or off a board.</summary>
public sealed class RunVariableMilestoneProvider : MilestoneProvider
{
    private readonly RunSessionVariable _value;

    public RunVariableMilestoneProvider(RunVariableGroup group, bool onBoard, bool onRunning, Milestone milestone)
        : base(milestone) =>
        _value =
            onBoard ? group.OnBoard
            : onRunning ? group.OnRunning
            : group.Current;

    /// <summary>Tells the ticker whether the followed value is collecting now.</summary>
    public event Action<bool>? OnToggle;

    public override long GetCurrent() =>
        _value.Value + (Data.SuccessBehaviour == ChallengeSuccessBehaviour.Sum ? Data.Base : 0);

    public void Initialize() => _value.Activate();

    public override void StartListening()
    {
        _value.OnChanged += Check;
        _value.OnToggle += Toggle;
    }

    public override void StopListening()
    {
        _value.OnChanged -= Check;
        _value.OnToggle -= Toggle;
    }

    public bool ShouldShowScore() => Data.ShowScore;

    private void Toggle(bool active) => OnToggle?.Invoke(active);
}
