using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Orders the next route, which is then built behind the menu.</summary>
public sealed class RunnerStateRouteGenerate : RunnerStateMachineState
{
    protected override void OnEnterState() => RouteSystem.Instance.GenerateRoute();

    protected override void OnStateUpdate() => EventProvider.State_RoutePrepareStarted.DispatchEvent();
}
