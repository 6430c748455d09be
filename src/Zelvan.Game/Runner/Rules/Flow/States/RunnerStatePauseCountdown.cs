using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Three, two, one after a pause.</summary>
public class RunnerStatePauseCountdown : RunStateCountdown
{
    protected override int GetCountdownTime() => 3;

    protected override bool ShouldQueueNavigations() => false;

    protected override void DispatchExitStateEvent() => EventProvider.State_GameUnpaused.DispatchEvent();
}

/// <summary>The same after the in-run shop.</summary>
public sealed class RunnerStateGetCurrencyPauseCountdown : RunnerStatePauseCountdown;
