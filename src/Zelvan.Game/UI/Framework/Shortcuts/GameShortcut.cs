/*
 * Turns a ShortcutLocation and an optional string into a queued navigation request. The
 * _destinations table gives each location its view and, where needed, a function that makes the
 * view's state records from the string. The shorter Open overloads fill in the shared
 * GameShortcutParams and end in the last one, which builds the request, cleans the parameters and
 * queues it. A new location needs an entry in the table, or opening it does nothing.
 */
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Calendars;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Mailbox;
using Zelvan.Game.UI.Events.WorldTour;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Framework.Shortcuts;

/// <summary>Opens a place that game data names, such as the shop or one mail, as the right view with the right records.</summary>
public static class GameShortcut
{
    /// <summary>
    /// Several locations can lead to one view and differ by tab: Shop opens the store view on tab
    /// 1, Offers the same view on tab 0. The functions run on each Open, so their records are made
    /// afresh for that request.
    /// </summary>
    private static readonly Dictionary<ShortcutLocation, Destination> _destinations = new()
    {
        [ShortcutLocation.SeasonHunt] = new(ViewConfigIds.UiSeasonHuntView),
        [ShortcutLocation.WordHunt] = new(ViewConfigIds.UiWordHuntView, OnTab(1)),
        [ShortcutLocation.DailyEvents] = new(ViewConfigIds.UiWordHuntView, OnTab(2)),
        [ShortcutLocation.MiniStore] = new(ViewConfigIds.UiMiniStoreView),
        [ShortcutLocation.WorldTour] = new(ViewConfigIds.UiWorldTourView, id => [new WorldTourStateInfo(id)]),
        [ShortcutLocation.ChallengePopup] = new(
            ViewConfigIds.UiGenericChallengePopupView,
            id => ChallengeRecords(id, true)
        ),
        [ShortcutLocation.ChallengePopup_NoAccess] = new(
            ViewConfigIds.UiGenericChallengePopupView,
            id => ChallengeRecords(id, false)
        ),
        [ShortcutLocation.Shop] = new(ViewConfigIds.UiStoreView, OnTab(1)),
        [ShortcutLocation.Offers] = new(ViewConfigIds.UiStoreView, OnTab(0)),
        [ShortcutLocation.MainMenu] = new(ViewConfigIds.UiMainMenuView),
        [ShortcutLocation.Calendar] = new(ViewConfigIds.UiCalendarPopupView, id => [new CalendarStateInfo(id)]),
        [ShortcutLocation.Missions] = new(ViewConfigIds.UiMissionsView, OnTab(1)),
        [ShortcutLocation.Quests] = new(ViewConfigIds.UiQuestsView),
        [ShortcutLocation.Achievements] = new(ViewConfigIds.UiAchievementsView),
        [ShortcutLocation.Characters] = new(ViewConfigIds.UiCharactersPopupView, OnTab(0)),
        [ShortcutLocation.Boards] = new(ViewConfigIds.UiBoardsPopupView, OnTab(1)),
        [ShortcutLocation.TopRun] = new(ViewConfigIds.UiTopRunAndLeaderboardsView),
        [ShortcutLocation.MailBox] = new(ViewConfigIds.UiMailboxView, id => [new MailboxNavigationStateInfo(id)]),
    };

    /// <summary>
    /// Makes the records for one request. The data is the shortcut's string, such as a challenge or
    /// calendar id.
    /// </summary>
    private delegate StateInfo[] GetInfosFunc(string data);

    /// <summary>
    /// Uses the shared parameters as they stand, so options set on them beforehand take effect.
    /// </summary>
    public static void Open(ShortcutLocation location) => Open(location, GameShortcutParams.Instance);

    public static void Open(ShortcutLocation location, string? data) =>
        Open(location, GameShortcutParams.Instance.WithData(data));

    public static void Open(ShortcutLocation location, GameShortcutParams parameters)
    {
        // A location without an entry is ignored without a log message.
        if (!_destinations.TryGetValue(location, out var destination))
            return;

        var navigation = UIManager.Instance.NavigationManager;
        // The main menu clears the navigation before its own request is queued.
        if (location == ShortcutLocation.MainMenu)
            navigation.ClearAll();

        // Constructed, not built: a shortcut's request gets none of the view's defaults.
        var request = new NavigationContext(destination.ViewId);
        if (parameters.RemoveCurrent)
            request.Set(RemoveCurrentFromStackStateInfo.Instance);
        // A destination without a function adds no records of its own, since the null result falls
        // back to an empty array.
        foreach (var record in destination.GetInfos?.Invoke(parameters.Data) ?? [])
            request.Set(record);
        if (parameters.AutomaticOpening)
            request.Set(AutomaticallyOpenedStateInfo.Instance);
        // Set on each request that is made here, whatever the location.
        request.Set(GameShortcutInfo.Instance);

        // The parameters may be the shared instance, so they are cleaned once their values have
        // been read. Cleaning them earlier would lose the data and the flags used above.
        parameters.Clean();
        navigation.QueueNavigation(request);
    }

    /// <summary>An unknown challenge opens the popup with nothing to show.</summary>
    private static StateInfo[] ChallengeRecords(string id, bool accessEnabled)
    {
        var challenges = AppManagers.Challenges;
        if (challenges.GetChallenge(id) is not { } challenge)
            return [];

        // The related challenge is handed on as found, without a check that it exists.
        var related = challenges.GetChallenge(challenge.RelatedChallenge);
        return [ChallengeStateInfo.From(challenge, related, accessEnabled), new AnalyticsStateInfo(id)];
    }

    /// <summary>
    /// Returns a function that ignores the shortcut's data and makes a new record with the fixed
    /// tab index on each call.
    /// </summary>
    private static GetInfosFunc OnTab(int index) => _ => [new TabbedSliceStateInfo { SelectedIndex = index }];

    /// <summary>
    /// GetInfos stays null for a view that needs no records.
    /// </summary>
    private sealed record Destination(string ViewId, GetInfosFunc? GetInfos = null);
}
