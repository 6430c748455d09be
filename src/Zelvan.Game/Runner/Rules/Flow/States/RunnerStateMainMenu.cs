using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Backend.GameData;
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
        AppManagers.AdPlacements.PreloadMainMenuInterstitials();
        if (AppManagers.AdPlacements.IsInGracePeriod(AppCore.Time.UTCTime))
            GameDataManager.Instance.OnGameDataProcessed += OnGameDataChanged;
    }

    protected override void OnStateUpdate()
    {
        _upgradeExpirator.Update();
        RunSystems.RunCamera.UpdateMenu();
        RunSystems.Route.Process(RunSystems.Character.Motor.WorldBodyCenterPosition);
    }

    protected override void OnExitState() => GameDataManager.Instance.OnGameDataProcessed -= OnGameDataChanged;

    // A scene that goes while the menu shows never leaves this state, and the game data outlives the scene: without
    // this, every later load of game data would call the state of a scene that is gone, and keep that scene alive.
    public override void Destroy()
    {
        base.Destroy();
        GameDataManager.Instance.OnGameDataProcessed -= OnGameDataChanged;
    }

    // A new player gets no interstitials at first; the first game data after that time loads them.
    private void OnGameDataChanged()
    {
        if (AppManagers.AdPlacements.IsInGracePeriod(AppCore.Time.UTCTime))
            return;

        AppManagers.AdPlacements.PreloadMainMenuInterstitials();
        GameDataManager.Instance.OnGameDataProcessed -= OnGameDataChanged;
    }
}
