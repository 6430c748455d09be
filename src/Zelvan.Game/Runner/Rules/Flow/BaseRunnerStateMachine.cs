/*
 * Binds the generic state machine to the runner's own types, exposes the current state, and hands
 * the run controller to the states through their shared variables container.
 */
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Runner.Rules.Controller;

namespace Zelvan.Game.Runner.Rules.Flow;

/// <summary>The generic state machine, fitted to the runner's states.</summary>
public abstract class BaseRunnerStateMachine
    : StateMachine<RunnerStates, RunnerStateMachineState, RunnerStateMachineVariablesContainer, RunnerStatesComparer>
{
    public RunnerStates CurrentState => _currentStateType;

    public void SetRunController(RunController controller) => _variablesContainer.RunController = controller;
}

/// <summary>Compares states without boxing them.</summary>
public readonly struct RunnerStatesComparer : IEqualityComparer<RunnerStates>
{
    public bool Equals(RunnerStates x, RunnerStates y) => x == y;

    /// <summary>
    /// The enum's number serves as the hash, so equal states hash alike.
    /// </summary>
    public int GetHashCode(RunnerStates id) => (int)id;
}
