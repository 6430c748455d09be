using Zelvan.Game.App;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Runner.Rules.Flow;

/// <summary>A state of the runner scene, with the steps that several states share.</summary>
public abstract class RunnerStateMachineState : StateMachineState<RunnerStateMachineVariablesContainer>
{
    protected static CoreRunnerManager Run => AppManagers.CoreRunner;

    protected static void SetFlag(BoolVariableId id, bool value) => VariableProvider.Instance.SetBool(id, value);

    protected static void FreezeTime() => TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 0f, duration: 0f);

    protected static void ReleaseTime() => TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 1f, duration: 0f);

    protected static void ShowRunViews()
    {
        RunSystems.Views.ClearAll();
        RunSystems.Views.QueueNavigation(ViewConfigIds.UiRunView);
        RunSystems.Views.QueueNavigation(ViewConfigIds.UiRunViewHints);
    }

    protected static void PutRunnerAtStart()
    {
        var character = RunSystems.Character;
        character.Motor.Teleport(RunSystems.Route.StartPos);
        character.Motor.ResetMotor(soft: false);
        character.Graphics?.OnReset();
    }

    /// <summary>Gives a runner who goes on after a crash a lane, a clear way, and room from the guard.</summary>
    protected static void MakeWayForRunner()
    {
        RunSystems.Character.Motor.MoveToNearestLane();
        RunSystems.RunCamera.Effects.PlayReviveEffect();
        RunSystems.Revives.ClearArea();
        RunSystems.Chasers.ReviveReset();
    }
}
