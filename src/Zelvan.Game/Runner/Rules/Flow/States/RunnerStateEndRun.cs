/*
 * Closes the run's records, moves its earnings to the player and opens the result view. Entering
 * does the banking; the reset of the runner waits for the navigation to finish, and the event sent
 * then moves the machine to RoutePreparing.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Variables;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Banks the run and shows its result. The world is put back only once that view hides it.</summary>
public sealed class RunnerStateEndRun : RunnerStateMachineState
{
    protected override void OnEnterState()
    {
        _variables.RunController.RunEnded();
        SetFlag(BoolVariableId.RunPaused, false);
        SetFlag(BoolVariableId.IsInPlayState, false);
        Host.BackgroundLoadingPriority = BackgroundLoadingPriority.Normal;
        ReleaseTime();
        AppManagers.Achievements.SaveState();
        Run.FinishRun();
        Run.TransferRunWallet();
        // Follows the wallet transfer, so that the save point comes after the run's earnings are
        // banked.
        AppManagers.Profiles.ExecuteRemoteSavePoint();
        RunSystems.Route.ResetStartPos();

        // Subscribed before the navigation is queued, so its completion cannot be missed.
        RunSystems.Views.OnNavigationDone += ResetCharacter;
        RunSystems.Views.ClearAll();
        RunSystems.Views.QueueNavigation(ViewConfigIds.UiEndRunView);
    }

    private static void ResetCharacter(NavigationContext opened)
    {
        EventProvider.State_GameEndedRun.DispatchEvent();
        // One use per run; otherwise later navigations would end the run and move the runner
        // again.
        RunSystems.Views.OnNavigationDone -= ResetCharacter;
        PutRunnerAtStart();
    }
}
