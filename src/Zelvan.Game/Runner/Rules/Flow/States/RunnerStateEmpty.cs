namespace Zelvan.Game.Runner.Rules.Flow.States;

/// <summary>Nothing of the run moves, as while an advert plays.</summary>
public sealed class RunnerStateEmpty : RunnerStateMachineState;
