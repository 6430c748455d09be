using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>The guard arrives and the runner turns to flee. The motor stands still until that has played.</summary>
public sealed class RunnerStateEnterRun : RunnerStateMachineState
{
    protected override void OnEnterState()
    {
        _variables.RunController.RunStarted();
        Run.RunSessionData.Reset();
        Run.RunMultiplier.Reset();
        RunSystems.Character.Graphics?.PrepareForRun();
        RunSystems.Character.PreRunSetup(RunSystems.Route.StartPos);
        RunSystems.CameraRig.OnStart();
        RunSystems.Chasers.EnterRunSetup();
        AppManagers.WordHunt.Refresh();
        RunSystems.Spawns.ResetSpawnController();
        SetFlag(BoolVariableId.IsInPlayState, true);
        // Views that the menu only leads to, still being built after it, wait for the run to end: a run's frame
        // spent on them is a frame the runner stutters in.
        Host.BackgroundLoadingPriority = BackgroundLoadingPriority.Low;
        ShowRunViews();
    }

    protected override void OnStateUpdate()
    {
        RunSystems.Character.Stumble.UpdateStumbleState();
        RunSystems.Chasers.UpdateMovement();
        RunSystems.Get<PickupsSystem>().Update();
    }

    protected override void OnExitState() => RunSystems.Character.Motor.StartMotor(elapsedRunTime: 0f);
}
