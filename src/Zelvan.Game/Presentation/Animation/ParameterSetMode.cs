namespace Zelvan.Game.Presentation.Animation;

/// <summary>The moment at which a state's behaviour acts.</summary>
public enum ParameterSetMode
{
    OnStateMachineEnter = 0,
    OnStateEnter = 1,
    OnStateExit = 2,
}
