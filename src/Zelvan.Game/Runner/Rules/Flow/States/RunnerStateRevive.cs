using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Puts the runner back on their feet, within one frame and at the pace that the run had reached.</summary>
public sealed class RunnerStateRevive : RunnerStateMachineState
{
    protected override void OnEnterState()
    {
        MakeWayForRunner();
        RunSystems.Revives.ActivateReviveBonus();
        EventProvider.State_PlayerRevived.DispatchEvent();
        ShowRunViews();
    }

    protected override void OnExitState()
    {
        var motor = RunSystems.Character.Motor;
        motor.StartMotor(motor.ElapsedRunTime);
    }
}
