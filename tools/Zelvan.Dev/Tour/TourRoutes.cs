using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Tour;

/// <summary>The way to each view of the game, and the views that no tour can reach, with why.</summary>
public static class TourRoutes
{
    /// <summary>From the main menu to the end of a run.</summary>
    private const string EndRun = """
        tap Play
        seconds 3
        key Escape
        tap Quit
        tap Leave
        """;

    /// <summary>In the order of a launch: a route may count on what those before it did, and on none after it.</summary>
    public static IReadOnlyList<TourRoute> All { get; } =
    [
        // The main menu and what its buttons open.
        new(ViewConfigIds.UiMainMenuView, "wait Play"),
        new(ViewConfigIds.UiDialogWindowPopupView, "key Escape"),
        new(ViewConfigIds.UiSettingsView, "tap Bar/Settings"),
        new(ViewConfigIds.UiChangeMusicView, "tap Bar/Settings\ntap Track/Change"),
        new(ViewConfigIds.UiChangeLanguageView, "tap Bar/Settings\ntap Language/Change"),
        new(ViewConfigIds.UiChangeTopRunCountryView, "tap Bar/Settings\ntap Country/Change"),
        new(ViewConfigIds.UiFacebookConnectPopupView, "tap Bar/Settings\ntap Friends/Switch"),
        new(ViewConfigIds.UiDataProtectionPopupView, "tap Bar/Settings\ntap Withdraw/Button\ntap Answers/Positive"),
        new(ViewConfigIds.UiTopRunAndLeaderboardsView, "tap Rankings"),
        new(ViewConfigIds.UiWorldTourView, "tap WorldTour"),
        new(ViewConfigIds.UiInfoStandardPopupView, "tap WorldTour\ntap Head/Info"),
        new(ViewConfigIds.UiSelectCrewPopupView, "tap WorldTour\ntap Travel/Free"),
        new(ViewConfigIds.UiMailboxView, "tap Mailbox"),
        new(ViewConfigIds.UiMailboxPopupView, "tap Mailbox\ntap MailRow"),
        new(ViewConfigIds.UiCalendarPopupView, "tap Calendar/Button"),
        new(ViewConfigIds.UiGeneralRewardView, "tap Calendar/Button\ntap CLAIM\nseconds 2")
        {
            Leave = "tap Single/Touch",
        },
        new(ViewConfigIds.UiGenericChallengePopupView, "tap Challenge"),
        new(ViewConfigIds.UiChallengeInfoPopupView, "tap Challenge\ntap Head/Info"),
        new(ViewConfigIds.UiNewSeasonHuntPopupView, "tap Hunts"),
        new(ViewConfigIds.UiSeasonHuntView, "tap Hunts"),
        new(ViewConfigIds.UiSeasonHuntInfoPopupView, "tap Hunts\ntap Season/Info"),
        new(ViewConfigIds.UiSkipSeasonTierView, "tap Hunts\ntap SeasonTier001/Card"),
        new(ViewConfigIds.UiDailyEventPopupView, "tap Hunts\ntap WeekdayTab\ntap Body/Look"),
        new(ViewConfigIds.UiMissionInfoPopupView, "tap Goals"),
        new(ViewConfigIds.UiMissionsView, "tap Goals"),
        new(ViewConfigIds.UiCharactersPopupView, "tap Crew"),
        new(ViewConfigIds.UiBoardsPopupView, "tap Crew\ntap ToBoards"),
        new(ViewConfigIds.UiStoreView, "tap Shop"),
        new(ViewConfigIds.UiLootBoxContentPopupView, "tap Shop\ntap widget_lootBox002/Prizes"),
        new(ViewConfigIds.UiNotEnoughCoinsOrKeysView, "tap Shop\ntap widget_character001/Buy"),
        new(ViewConfigIds.UiNonConsumableInspectPopupView, "tap Shop\ntap widget_character001"),
        new(ViewConfigIds.UiBoostsView, "tap Boosts"),
        new(ViewConfigIds.UiPromotionBuySingleProductPopupView, "tap First/Face"),
        new(ViewConfigIds.UiPromotionBundleWithHighlightPopupView, "tap Second/Face"),
        new(ViewConfigIds.UiFtueTokenBoxView, "tap Promotions/FreeTokenBox"),
        // A run and its end.
        new(ViewConfigIds.UiNewHighScoreView, "tap Play\nwait ui_run_revive_view\nkey Escape")
        {
            Leave = "wait TapHint\ntap Continue",
        },
        new(ViewConfigIds.UiFtueHoverboardsView, EndRun),
        new(ViewConfigIds.UiRunView, "tap Play\nseconds 3") { Leave = "key Escape\ntap Quit\ntap Leave" },
        new(ViewConfigIds.UiRunViewHints, "tap Play\nseconds 3") { Leave = "key Escape\ntap Quit\ntap Leave" },
        new(ViewConfigIds.UiPauseView, "tap Play\nseconds 3\nkey Escape") { Leave = "tap Quit\ntap Leave" },
        new(ViewConfigIds.UiRunReviveView, "tap Play\nwait ui_run_revive_view") { Leave = "key Escape" },
        new(ViewConfigIds.UiNewHighScoreView, EndRun + "\nwait TapHint") { Leave = "tap Continue" },
        new(ViewConfigIds.UiEndRunView, EndRun) { Leave = "tap Actions/Home" },
        new(ViewConfigIds.UiBoostsPopupView, EndRun + "\ntap Actions/Boosts"),
    ];

    /// <summary>Views that the game has but that the tour cannot show, each with the reason.</summary>
    public static IReadOnlyDictionary<string, string> Elsewhere { get; } = new Dictionary<string, string>();

    public static TourRoute? Find(string viewId) => All.FirstOrDefault(route => route.ViewId == viewId);
}
