using Tavlo.Engine.Input;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Game.UI.Run.Revive;

namespace Zelvan.Scenarios.Services.Ads;

/// <summary>Runs played to their end, for the adverts that come with them.</summary>
public static class RunSteps
{
    public static NavigationManager Views => UIManager.Instance.NavigationManager;

    /// <summary>The scripted advert network, in a game without campaigns.</summary>
    public static void RegisterAdverts(GameDriver game)
    {
        WithoutCampaigns(game);
        ScriptedAdProvider.Register();
    }

    /// <summary>The loopback backend gives no campaigns of our other games, so that none of their popups comes over the menus and the results.</summary>
    public static void WithoutCampaigns(GameDriver game) => game.Backend.Faults.Refuse("/crosspromo/match", 404);

    public static EndRunSlice? Results => OpenPages.Find<EndRunSlice>();

    /// <summary>Starts a run from the everyday menu and lets it go for a second, past the run view's opening.</summary>
    public static async Task StartARun(GameDriver game)
    {
        await game.Tap("Play");
        await game.Wait(ViewConfigIds.UiRunView);
        await game.Seconds(1);
    }

    // The first run ends with a crash and a new best, whose view a key press closes.
    public static async Task LoseARun(GameDriver game)
    {
        await game.Tap("Play");
        await game.Wait(ViewConfigIds.UiNewHighScoreView, 90);
        await game.Seconds(3.1f);
        await game.Key(Key.Enter);
        await game.Wait(ViewConfigIds.UiEndRunView);
    }

    public static async Task LoseAnotherRun(GameDriver game)
    {
        await game.Tap("Play");
        await game.Until(() => OpenPages.All.OfType<RunReviveScreen>().Any() || Results is not null, 90);
        if (OpenPages.Find<RunReviveScreen>() is { } offer)
            offer.Dismiss();
        await game.Wait(ViewConfigIds.UiEndRunView);

        // A better run than the last brings its new best first.
        await game.Seconds(3.1f);
        if (Views.IsInHistory(ViewConfigIds.UiNewHighScoreView))
            await game.Key(Key.Enter);
    }
}
