using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Gives the player time to get ready after the advert of a revive.</summary>
public sealed class RunnerStateReviveCountdown : RunStateCountdown
{
    protected override int GetCountdownTime() => 5;

    protected override bool ShouldQueueNavigations() => true;

    protected override void DispatchExitStateEvent() => EventProvider.State_PlayerStartedRevive.DispatchEvent();
}
