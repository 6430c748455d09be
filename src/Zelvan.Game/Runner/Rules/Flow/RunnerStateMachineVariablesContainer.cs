/*
 * Holds what states reach through _variables: RunController must be set before EnterRun uses it,
 * while the coin spawner may be null.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.StateMachines;
using Zelvan.Game.Runner.Rules.Controller;
using Zelvan.Game.Runner.Track.Spawners;

namespace Zelvan.Game.Runner.Rules.Flow;

/// <summary>What all the runner's states share.</summary>
public sealed class RunnerStateMachineVariablesContainer : StateMachineVariablesContainer
{
    [Authored]
    public JetpackCoinSpawner? JetpackCoinSpawner { get; private set; }

    public RunController RunController { get; set; } = null!;
}
