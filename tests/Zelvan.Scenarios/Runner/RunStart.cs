using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Scenarios.Runner;

/// <summary>The way into an everyday run that most scenarios of the run take.</summary>
public static class RunStart
{
    /// <summary>Past the tutorial, from the main menu's Play to the run's own screen.</summary>
    public static async Task PlayFromTheMenu(this GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Tap("Play");
        await game.Wait(ViewConfigIds.UiRunView);
    }
}
