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
        if (CrewPages.Contains(viewId))
        {
            await OpenCrewPage(game, viewId);
            return;
        }
        await Play(game, Route(viewId).Script);
        await game.Until(() => game.Shows(viewId), what: $"{viewId} to show");
    }

    private static readonly string[] CrewPages = [ViewConfigIds.UiCharactersPopupView, ViewConfigIds.UiBoardsPopupView];

    /// <summary>
    /// The crew's button opens the page of the news that it shows, and the characters' page without news. So a player
    /// who wants the characters while the boards have news comes back and asks again, and one who wants the boards
    /// goes on from the characters.
    /// </summary>
    private static async Task OpenCrewPage(GameDriver game, string viewId)
    {
        for (var tries = 0; !game.Shows(viewId); tries++)
        {
            if (tries == 3)
                throw new DriverException($"The crew's button does not lead to {viewId}.");
            await game.Tap("Crew");
            await game.Until(() => CrewPages.Any(game.Shows), what: "a crew page to show");
            if (game.Shows(viewId))
                break;
            if (viewId == ViewConfigIds.UiBoardsPopupView)
                await game.Tap("ToBoards");
            else
                await Play(game, Route(ViewConfigIds.UiBoardsPopupView).Leave);
            await game.Until(
                () => game.Shows(viewId) || game.Shows(ViewConfigIds.UiMainMenuView),
                what: $"{viewId} or the main menu"
            );
        }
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
