namespace Zelvan.Game.Runner;

/// <summary>The order in which a frame turns a touch into a move, so that a swipe shows in the frame that reads it.</summary>
public static class RunUpdateOrder
{
    public const int TouchReader = -40;
    public const int InputController = -30;
    public const int StateMachine = -20;
    public const int PickupDetector = -10;
}
