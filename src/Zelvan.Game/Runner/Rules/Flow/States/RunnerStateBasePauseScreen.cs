using Zelvan.Game.App.Variables;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Freezes the run. It stays frozen after this state, until a countdown or the run ends.</summary>
public abstract class RunnerStateBasePauseScreen : RunnerStateMachineState
{
    protected override void OnEnterState()
    {
        SetFlag(BoolVariableId.RunPaused, true);
        Run.Pause();
        FreezeTime();
    }
}

/// <summary>The pause that the player asked for.</summary>
public sealed class RunnerStateDefaultPauseScreen : RunnerStateBasePauseScreen
{
    protected override void OnEnterState()
    {
        base.OnEnterState();
        RunSystems.Views.QueueNavigation(ViewConfigIds.UiPauseView);
    }
}

/// <summary>The pause behind the in-run shop, which shows its own view.</summary>
public sealed class RunnerStateGetCurrencyPauseScreen : RunnerStateBasePauseScreen;
