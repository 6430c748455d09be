using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Dev.Playing;
using Zelvan.Dev.Tour;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Benchmarks;

/// <summary>The pages of the everyday main menu that a player opens again and again, reached by the tour's routes.</summary>
public static class MenuPages
{
    public static IReadOnlyList<string> ViewIds { get; } =
    [
        ViewConfigIds.UiStoreView,
        ViewConfigIds.UiCharactersPopupView,
        ViewConfigIds.UiSettingsView,
        ViewConfigIds.UiMissionsView,
        ViewConfigIds.UiWorldTourView,
        ViewConfigIds.UiBoostsView,
        ViewConfigIds.UiSeasonHuntView,
        ViewConfigIds.UiLootBoxContentPopupView,
        ViewConfigIds.UiTopRunAndLeaderboardsView,
        ViewConfigIds.UiBoardsPopupView,
        ViewConfigIds.UiMailboxView,
        ViewConfigIds.UiCalendarPopupView,
    ];

    /// <summary>Goes from the main menu to the page as a player does, and waits until it shows.</summary>
    public static async Task Open(GameDriver game, string viewId)
    {
        await Play(game, Route(viewId).Script);
        await game.Until(() => game.Shows(viewId), what: $"{viewId} to show");
    }

    /// <summary>Leaves the page as a player does.</summary>
    public static Task Leave(GameDriver game, string viewId) => Play(game, Route(viewId).Leave);

    private static TourRoute Route(string viewId) =>
        TourRoutes.Find(viewId) ?? throw new DriverException($"The tour has no way to {viewId}.");

    private static async Task Play(GameDriver game, string script)
    {
        foreach (var (index, text) in script.Split('\n', StringSplitOptions.TrimEntries).Index())
            await new ScriptLine(index + 1, text).Run(game);
    }
}
