using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Upgrades;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>The runner waits at the start, while the track is built behind the menu.</summary>
public sealed class RunnerStateMainMenu : RunnerStateMachineState
{
    private ProfileUpgradeExpirator _upgradeExpirator = null!;

    protected override void OnEnterState()
    {
        _upgradeExpirator = new();
        AppManagers.SeasonHunt.Refresh();
        PutRunnerAtStart();
        RunSystems.CameraRig.OnReset();
        RunSystems.RunCamera.ResetController();
        AppManagers.MailBox.FetchMail();
        Run.RunSessionData.Distance = 0f;
        Run.PowerUpsController.Reset();
        Run.RunMultiplier.Reset();
        SetFlag(BoolVariableId.RunPaused, false);
        RunSystems.Spawns.ResetSpawnController();
        RunSystems.Chasers.ResetWorldPosition();
        RunSystems.Revives.Reset();
        // PENDING(AdPlacementsManager): preload the menu's interstitials. In the grace period, OnGameDataChanged does so
        // again once game data is processed after that period; OnExitState unsubscribes it.
    }

    protected override void OnStateUpdate()
    {
        _upgradeExpirator.Update();
        RunSystems.RunCamera.UpdateMenu();
        RunSystems.Route.Process(RunSystems.Character.Motor.WorldBodyCenterPosition);
    }
}
