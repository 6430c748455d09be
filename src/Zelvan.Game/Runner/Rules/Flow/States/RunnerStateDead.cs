using Zelvan.Game.Runner.Track.Pickups;

namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Lets the crash play out. <see cref="GameStateEventController"/> decides what follows.</summary>
public sealed class RunnerStateDead : RunnerStateMachineState
{
    protected override void OnStateUpdate()
    {
        RunSystems.RunCamera.UpdateGameplay();
        RunSystems.Get<PickupsSystem>().Update();
    }
}
