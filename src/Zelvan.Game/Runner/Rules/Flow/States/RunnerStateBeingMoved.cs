using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>The tutorial carries the runner back to a checkpoint, while the rest of the run stands still.</summary>
public sealed class RunnerStateBeingMoved : RunnerStateMachineState
{
    protected override void OnStateUpdate()
    {
        RunSystems.RunCamera.UpdateGameplay();
        RunSystems.Get<ITutorialSystem>().ReviveSystem?.Update();
        RunSystems.Chasers.UpdateMovement();
    }
}
