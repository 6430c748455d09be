namespace Zelvan.Game.App.StateMachines;

/// <summary>Any state machine, as the bus announces it. Listeners test for the machine they want to extend.</summary>
public interface IStateMachine;
