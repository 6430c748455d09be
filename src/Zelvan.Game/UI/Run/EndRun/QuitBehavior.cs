namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>Where the back key leads from the result of a run.</summary>
public enum QuitBehavior
{
    None = 0,
    Quit = 1,
    Travel = 2,
}
