using System.Text.Json;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes;
using Zelvan.Game.App.Scenes.Loading;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store.Simulated;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;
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
        tap Answers/Negative
        """;

    /// <summary>
    /// The main menu again, a minute after its last popup, as a player who looks at the boosts and comes back; it then
    /// offers its next popup. The boosts, which never carry news, open the same page whatever the player has seen.
    /// </summary>
    private const string Revisit = """
        seconds 61
        tap Boosts
        wait ui_boosts_view
        key Escape
        """;

    /// <summary>
    /// Lets the main menu show what it offers on its return, an advert or a popup, and closes it, for a route that
    /// needs the menu itself.
    /// </summary>
    private const string Settle = """
        seconds 5
        home
        """;

    /// <summary>Back over an open tip closes the tip; the next one leaves the view beneath it.</summary>
    private const string ClosesTheTipFirst = """
        key Escape
        seconds 1
        key Escape
        """;

    /// <summary>Watches the simulated advert to its end and closes it, which pays its reward.</summary>
    private const string WatchAdvert = """
        seconds 8
        key LeftControl
        seconds 2
        """;

    /// <summary>The store opens on its boxes, which carry the free token box's news; this shows what lies below.</summary>
    private const string PastTheBoxes = """
        drag widget_tokenBox001 0 500
        seconds 1
        """;

    /// <summary>The store at its boxes, the last of them priced in event coins.</summary>
    private const string AtTheLastBox = """
        drag widget_tokenBox001 0 300
        seconds 1
        """;

    /// <summary>The offers page, past its free box, at the week's promotions.</summary>
    private const string OffersPastTheFreeBox = """
        tap Shop
        tap OffersTab
        drag widget_freeLootBox001 0 900
        seconds 1
        """;

    /// <summary>The offers page at the week's spotlight, at its end.</summary>
    private const string OffersAtTheSpotlight =
        OffersPastTheFreeBox
        + """

            drag widget_threeSeparateItems001 0 1000
            seconds 1
            """;

    /// <summary>The offers page at what only an online player gets: an advert's reward and the weekly gift.</summary>
    private const string AtTheWeeklyGift = """
        drag widget_adMeter001 0 250
        seconds 2
        """;

    /// <summary>Links the social network in the settings, as a player who wants the weekly gift does.</summary>
    private const string ConnectSocial = """
        tap Bar/Settings
        tap Social/Disconnected/Button
        seconds 3
        home
        """;

    /// <summary>The goals again, at their quests, once a change of date has brought the menu back.</summary>
    private const string OnTheQuests = """
        home
        wait Goals
        seconds 5
        home
        tap Goals
        tap QuestsTab
        seconds 1
        """;

    /// <summary>Two days on, as a player who looks at the words meanwhile and comes back to the weekday page.</summary>
    private const string NextWeekdayEvent = """
        tap WordsTab
        clock +48h
        seconds 3
        tap WeekdayTab
        """;

    private static readonly TourLaunch FirstTime = new(FirstTime: true);
    private static readonly TourLaunch Online = new(Online: true);

    /// <summary>Online on a day of its own, away from the popups that the other online routes wake.</summary>
    private static readonly TourLaunch OnlineNextDay = new(Online: true, Now: "2027-01-14T09:00");

    /// <summary>
    /// A Tuesday of a week in which the weekly quests' third pool comes to the words of the day: each week draws the
    /// pool's next objective, counted from the quest season's start.
    /// </summary>
    private static readonly TourLaunch WordWeek = new(Now: "2027-03-30T09:00");

    /// <summary>Online, for what is bought for money, apart from the popups that the other online routes wait for.</summary>
    private static readonly TourLaunch OnlineStore = new(Online: true, Now: "2027-01-13T15:00");

    /// <summary>Online, for the settings that only a backend gives a meaning, apart from what the other routes wake.</summary>
    private static readonly TourLaunch OnlineSettings = new(Online: true, Now: "2027-01-12T09:00");

    private static readonly TourLaunch Outdated = new(Online: true, Lifecycle: "deprecated");

    /// <summary>
    /// In the order of a launch: a route may count on what those before it did, and on none after it. Routes name
    /// objects, not their labels, so that they hold in every language.
    /// </summary>
    public static IReadOnlyList<TourRoute> All { get; } =
    [
        // The main menu and what its buttons open.
        new(ViewConfigIds.UiMainMenuView, "wait Play"),
        // A second Escape within a second of the one that closed a popup counts as a double press, and asks nothing.
        new(ViewConfigIds.UiDialogWindowPopupView, "seconds 1\nkey Escape"),
        new(ViewConfigIds.UiSettingsView, "tap Bar/Settings"),
        new(ViewConfigIds.UiChangeMusicView, "tap Bar/Settings\ntap Track/Change"),
        new(ViewConfigIds.UiChangeLanguageView, "tap Bar/Settings\ntap Language/Change"),
        new(ViewConfigIds.UiVideoPopupView, "tap Bar/Settings\ntap HowToPlay/Watch"),
        // Only a build with a backend has top runs, and so a country for them.
        new(ViewConfigIds.UiChangeTopRunCountryView, "tap Bar/Settings\ntap Country/Change")
        {
            Launch = OnlineSettings,
        },
        new(ViewConfigIds.UiTopRunAndLeaderboardsView, "tap Rankings"),
        // A rule's chip on a tile tells of the rule in a bubble over the tile's score and buttons.
        new(ViewConfigIds.UiWorldTourView, "tap WorldTour")
        {
            Pictures = [new("rule-tip", "drag Rule1 0 700\nseconds 1\ntap Rule1\nseconds 1")],
            Leave = ClosesTheTipFirst,
        },
        new(ViewConfigIds.UiInfoStandardPopupView, "tap WorldTour\ntap Head/Info"),
        new(ViewConfigIds.UiMailboxView, "tap Mailbox"),
        new(ViewConfigIds.UiMailboxPopupView, "tap Mailbox\ntap MailRow"),
        new(ViewConfigIds.UiCalendarPopupView, "tap Calendar/Button"),
        new(ViewConfigIds.UiGeneralRewardView, "tap Calendar/Button\ntap Grid/CalendarDay0\nseconds 2")
        {
            Leave = "tap Single/Touch",
        },
        // Today's challenge; then with its first rung reached, whose claim pill shares the rung with the prizes' names,
        // and the coin meter full.
        new(ViewConfigIds.UiGenericChallengePopupView, "tap Challenge")
        {
            Pictures =
            [
                new("claimable", "key Escape\nseconds 1\ntap Challenge\nseconds 2")
                {
                    Prepare = DailyFirstRungAndMeterReached,
                },
            ],
        },
        new(ViewConfigIds.UiNewSeasonHuntPopupView, "tap Hunts"),
        new(ViewConfigIds.UiSeasonHuntView, "tap Hunts"),
        new(ViewConfigIds.UiSeasonHuntInfoPopupView, "tap Hunts\ntap Season/Info"),
        new(ViewConfigIds.UiSkipSeasonTierView, "tap Hunts\ntap Skip"),
        new(ViewConfigIds.UiMissionInfoPopupView, "tap Goals"),
        // The goals; their quests are locked to a newcomer.
        new(ViewConfigIds.UiMissionsView, "tap Goals")
        {
            Pictures = [new("quests-locked", "tap QuestsTab\nseconds 1")],
        },
        new(ViewConfigIds.UiCharactersPopupView, "tap Crew"),
        // The crew's button leads to the news that it shows: once the characters' page has been seen, the boards'.
        new(ViewConfigIds.UiBoardsPopupView, "tap Crew"),
        // With no news left the crew opens on the characters, whose first is a crewmate whom tokens unlock, of whose
        // tokens the player has none.
        new(ViewConfigIds.UiNotEnoughOtherCurrencyView, "tap Crew\ntap CharacterCell001\ntap Action/Tokens")
        {
            // The top bar's board count opens it too, for boards that the player already has.
            Pictures = [new("boards", "key Escape\nseconds 1\ntap Currencies/Boards\nseconds 1")],
        },
        // The store opens on its boxes, which carry news; the rest of both pages is pictured on.
        new(ViewConfigIds.UiStoreView, "tap Shop")
        {
            Pictures =
            [
                new("bundles", PastTheBoxes),
                new("end", "drag widget_bundle001 0 1100\nseconds 2"),
                new("top", "drag widget_timeLimited001 0 -1800\nseconds 1\ndrag widget_lootBox001 0 -1800\nseconds 2"),
                new("offers", "tap OffersTab\nseconds 2"),
                // The bubble of a section's info button, which stands at the right edge of the page.
                new("offers-tip", "tap widget_sectionHeader001/Info\nseconds 1"),
                new("offers-deals", "drag widget_freeLootBox001 0 500\nseconds 2"),
                new("offers-week", "drag widget_promotionHighlight003 0 400\nseconds 2"),
                new("offers-packs", "drag widget_threeSeparateItems001 0 500\nseconds 2"),
                new("offers-spotlight", "drag widget_promotionBundles001 0 900\nseconds 2"),
            ],
        },
        new(ViewConfigIds.UiLootBoxContentPopupView, "tap Shop\ntap widget_lootBox002/Prizes"),
        new(ViewConfigIds.UiNotEnoughCoinsOrKeysView, $"tap Shop\n{PastTheBoxes}\ntap widget_character001/Buy"),
        // The store sells a box for event coins, of which a newcomer has none.
        new(ViewConfigIds.UiNotEnoughEventCoinsView, $"tap Shop\n{AtTheLastBox}\ntap widget_lootBox003/Buy"),
        // The offers of the week: two packs side by side, three boosts, and a spotlight of outfits and a box, each
        // looked at before it is bought.
        new(
            ViewConfigIds.UiTwoBundlesPopupView,
            $"{OffersPastTheFreeBox}\ndrag widget_threeSeparateItems001 0 500\nseconds 1\ntap widget_promotionBundles001/Buy"
        ),
        new(
            ViewConfigIds.UiBuyThreeSeparateProductsPopupView,
            $"{OffersPastTheFreeBox}\ntap widget_threeSeparateItems001/View"
        ),
        new(
            ViewConfigIds.UiNonConsumableInspectPopupView,
            $"{OffersAtTheSpotlight}\ntap widget_singleItemProduct001/Tap"
        ),
        new(ViewConfigIds.UiConsumableInspectPopupView, $"{OffersAtTheSpotlight}\ntap widget_singleItemProduct002/Tap"),
        // The bubble of the first header's info button opens over the cards below it.
        new(ViewConfigIds.UiBoostsView, "tap Boosts")
        {
            Pictures = [new("tip", "tap SingleUseHeader/Info\nseconds 1")],
            Leave = ClosesTheTipFirst,
        },
        new(ViewConfigIds.UiPromotionBuySingleProductPopupView, "tap First/Face"),
        new(ViewConfigIds.UiPromotionBundleWithHighlightPopupView, "tap Second/Face"),
        new(ViewConfigIds.UiFtueTokenBoxView, "tap Promotions/FreeTokenBox"),
        // A run and its end.
        new(ViewConfigIds.UiNewHighScoreView, EndRun) { Leave = "wait TapHint\ntap Continue" },
        // The hints of today's challenge over a run; then, with the challenge done, a run whose next milestone is a
        // rival's, which reads as a seat kept for a friend.
        new(ViewConfigIds.UiRunViewHints, "tap Play\nseconds 3")
        {
            Leave = "key Escape\ntap Quit\ntap Answers/Negative",
        },
        new(ViewConfigIds.UiRunView, "tap Play\nseconds 3")
        {
            Prepare = DailyChallengeDone,
            Leave = "key Escape\ntap Quit\ntap Answers/Negative",
        },
        new(ViewConfigIds.UiPauseView, "tap Play\nseconds 3\nkey Escape") { Leave = "tap Quit\ntap Answers/Negative" },
        new(ViewConfigIds.UiRunReviveView, "tap Play\nwait ui_run_revive_view") { Leave = "key Escape" },
        // The menu may greet its return with a popup, a minute after the last. The run is played for a while, so that
        // its end has a score and coins to count, ends by a crash whose revive is let go, and has counted them.
        new(
            ViewConfigIds.UiEndRunView,
            $"{Settle}\nautopilot 20\nwait ui_run_revive_view\nkey Escape\nwait ui_end_run_view\nseconds 4"
        )
        {
            Leave = "tap Actions/Home",
        },
        new(ViewConfigIds.UiBoostsPopupView, EndRun + "\ntap Actions/Boosts"),
        new(ViewConfigIds.UiMissionsOverlayView, "wait ui_run_revive_view\nkey Escape")
        {
            Prepare = MissionSetDoneInRun,
            Leave = "wait Continue/Hint 30\ntap Continue",
        },
        new(
            ViewConfigIds.UiMultiplierUpgradePopupView,
            $"tap Shop\n{PastTheBoxes}\ndrag widget_character001 0 500\nseconds 1\ntap widget_coinDoubler001/Buy"
        ),
        new(ViewConfigIds.UiChangeLanguagePopupView, "tap Bar/Settings\ntap Language/Change\ntap Italiano"),
        // Then the reward view, after the routes that count on the store as a newcomer finds it: a crewmate bought with
        // coins saved up, the free box of the day, which the store's pictures before show ready, and the board of the
        // week.
        new(ViewConfigIds.UiInfoWithHeadlinePopupView, "tap Shop\ntap OffersTab\ntap widget_eventCoinsHeader001/Info")
        {
            Pictures =
            [
                new("crewmate", $"key Escape\ntap StoreTab\n{PastTheBoxes}\ntap widget_character001/Buy\nseconds 3")
                {
                    ViewId = ViewConfigIds.UiGeneralRewardView,
                    Prepare = CoinsForACrewmate,
                },
                // The crewmate is one of the season's crew, whose bonus the view tells next.
                new("crew-bonus", "seconds 2\ntap Character/Touch\nseconds 2")
                {
                    ViewId = ViewConfigIds.UiGeneralRewardView,
                },
                new(
                    "free-box",
                    "tap Single/Touch\nseconds 1\ntap OffersTab\ntap widget_freeLootBox001/Collect\nseconds 3"
                )
                {
                    ViewId = ViewConfigIds.UiGeneralRewardView,
                },
                new(
                    "board",
                    "hold Lootbox/Touch 1\nseconds 4\ntap Lootbox/Touch\nseconds 1\ndrag widget_freeLootBox001 0 500\nseconds 1\ntap widget_promotionHighlight003/Buy\nseconds 3"
                )
                {
                    ViewId = ViewConfigIds.UiGeneralRewardView,
                    Prepare = CoinsForTheBoardOfTheWeek,
                },
            ],
            Leave = "tap Board/Touch",
        },
        new(
            ViewConfigIds.UiClaimCalendarRewardView,
            "clock +48h\ntap Calendar/Button\nseconds 1\ntap Grid/CalendarDay1"
        ),
        // A crash clears the views and lays an empty base under the revive offer, which comes a second later. These
        // routes let the menu show what it offers on its return first, after the changes of date before them.
        new(ViewConfigIds.UiEmptyView, $"{Settle}\ntap Play\nwait ui_empty_view 60")
        {
            Leave = "wait ui_run_revive_view\nkey Escape",
        },
        // After a run or two: the weekday events' one-time invitation, which the menu puts up as it is made, as the city is
        // loaded again, and the mail that shows the trophies, which the next processing of the game data brings, within
        // the hour. The coin of the world tour's season tells what event coins are, and the challenge's corner what the
        // challenge is.
        new(ViewConfigIds.UiDailyEventPopupView, $"mode default\n{Settle}\ntap Promotions/DailyEvent")
        {
            Prepare = AFewRuns,
        },
        new(
            ViewConfigIds.UiAchievementsView,
            $"clock +1h\n{Settle}\ntap Mailbox\nmail trophy_shelf\ntap slice_MailboxPopup/Accept"
        )
        {
            Prepare = AFewRuns,
            // A tier done since, which the page shows once it is opened again, collected in the reward view.
            Pictures =
            [
                new("tier", "tap MissionsTab\nseconds 1\ntap AchievementsTab\nseconds 1\ntap Reward/Collect\nseconds 3")
                {
                    ViewId = ViewConfigIds.UiGeneralRewardView,
                    Prepare = AchievementTierDone,
                },
            ],
            Leave = "hold AchievementUi/Touch 1\nseconds 4\ntap AchievementUi/Touch\nseconds 1\nkey Escape",
        },
        new(ViewConfigIds.UiTutorialEventCoinsView, $"{Settle}\ntap WorldTour\ntap SeasonHeader/Coins"),
        // Today's challenge, free to all; then a city's, whose access costs keys, and whose page explains itself on the
        // first visit.
        new(ViewConfigIds.UiChallengeInfoPopupView, $"{Settle}\ntap Challenge\ntap ChallengeTab/About")
        {
            Pictures =
            [
                new(
                    "paid-city",
                    "home\ntap WorldTour\ntap city_lumen/Buttons/View\nwait ui_info_standard_popup_view\nkey Escape\nseconds 1\ntap ChallengeTab/About\nseconds 1"
                ),
            ],
        },
        // The quests open with the multiplier of a few mission sets, and a mail with them, which the next processing of
        // the game data brings, within the hour.
        new(
            ViewConfigIds.UiQuestsView,
            $"clock +1h\n{Settle}\ntap Mailbox\nmail quests_open\ntap slice_MailboxPopup/Accept"
        )
        {
            Prepare = QuestsOpen,
        },
        // Far cities, and the modes that the game data offers.
        new(ViewConfigIds.UiMainMenuCityView, "challenge city_saffra\nseconds 3") { Leave = "mode default" },
        new(ViewConfigIds.UITutorialMysteryHurdle, "mode mysteryHurdles\ntap Play\nseconds 3")
        {
            Leave = "mode default",
        },
        new(ViewConfigIds.UiRunViewMysteryHurdle, "mode mysteryHurdles\ntap Play\nseconds 3")
        {
            Leave = "key Escape\ntap Quit\ntap Answers/Negative",
        },
        new(ViewConfigIds.UiRunViewTimeLimited, "mode timeLimitedRun\ntap Play\nseconds 3")
        {
            Leave = "key Escape\ntap Quit\ntap Answers/Negative",
        },
        // The runner is steered until the clock runs out: a crash would end the run, or offer the everyday revive.
        new(
            ViewConfigIds.UiRunReviveTimeLimitedView,
            "mode timeLimitedRun\ntap Play\nautopilot 300\nwait ui_run_revive_time_limited_view 30"
        ),
        new(ViewConfigIds.UiChallengeCompletedPopupView, $"{Settle}\ntap WorldTour\ntap {DoneCity}/Travel/Free")
        {
            Prepare = CityDone,
        },
        new(ViewConfigIds.UiSelectCrewPopupView, "challenge city_lumen\n" + EndRun + "\ntap Actions/PlayInCity")
        {
            Leave = "key Escape\nmode default",
        },
        // The empty scene of the developers' scene changes lays an empty base under its way back to the game.
        new(ViewConfigIds.UiEmptySliceView, "wait ui_empty_slice_view 60")
        {
            Prepare = EmptyScene,
            Leave = "tap Back",
        },
        // The first time.
        new(ViewConfigIds.UiMainMenuFtueView, "wait Play") { Launch = FirstTime },
        new(ViewConfigIds.UiTutorialView, "tap Play\nseconds 3")
        {
            Launch = FirstTime,
            Leave = "key Escape\ntap Quit\ntap Answers/Negative",
        },
        // Online, with adverts, a store and friends, as a player of some days and many runs, to whom the end of a run
        // shows what it keeps from newcomers.
        new(ViewConfigIds.UiDataProtectionPopupView, "tap Bar/Settings\ntap MyData/Button") { Launch = Online },
        new(ViewConfigIds.UiRewardListPopupView, "tap Shop\ntap OffersTab\ntap widget_adMeter001/Main")
        {
            Launch = Online,
        },
        new(ViewConfigIds.UiCrossPromoImagePopupView, "tap Promotions/CrossPromotion") { Launch = Online },
        new(ViewConfigIds.UiFtueHoverboardsView, EndRun)
        {
            Launch = Online,
            Prepare = Veteran,
            LeadsToNext = true,
        },
        new(ViewConfigIds.UiCrossPromoVideoPopupView, "") { Launch = Online },
        new(ViewConfigIds.UiFtueCloudSavePopupView, Revisit) { Launch = Online },
        new(ViewConfigIds.UiFtueConnectFbCollectCharacterView, Revisit)
        {
            Launch = Online,
            Leave = "tap Invitation/Action",
            LeadsToNext = true,
        },
        new(ViewConfigIds.UiFacebookConnectPopupView, "") { Launch = Online },
        new(ViewConfigIds.UiWelcomeCityPopupView, "tap Calendar/Button\ntap Grid/CalendarDay0\nhome\n" + Revisit)
        {
            Launch = Online,
        },
        new(ViewConfigIds.UiChallengeStartedPopupView, Revisit) { Launch = Online },
        new(ViewConfigIds.UiOfflineEarningsRewardedPopupView, "away 14400\n" + Revisit) { Launch = Online },
        new(ViewConfigIds.UiTimedRichesRewardedPopupView, Revisit) { Launch = Online },
        new(ViewConfigIds.UiTryItemRewardedPopupView, Revisit) { Launch = Online },
        new(ViewConfigIds.UiSurpriseGiftRewardedPopupView, Revisit) { Launch = Online },
        // It takes back the consent to personalised adverts, so it comes after the routes that count on that.
        new(
            ViewConfigIds.UiDataConsentView,
            "tap Bar/Settings\ntap Withdraw/Button\ntap Answers/Positive\nseconds 1\ntap AdExperience/Button"
        )
        {
            Launch = Online,
        },
        // Last of its launch, since the store's visit moves the times of the menu's popups: online, the offers carry an
        // advert's reward, and the weekly gift, which the player has connected for by now.
        new(ViewConfigIds.UiCelebrationView, "clock +450h\n" + Revisit)
        {
            Launch = Online,
            Prepare = SeasonSaver,
            Pictures =
            [
                new(
                    "online-free-stuff",
                    $"key Escape\n{Settle}\n{Settle}\n{ConnectSocial}\ntap Shop\ntap OffersTab\n{AtTheWeeklyGift}"
                )
                {
                    ViewId = ViewConfigIds.UiStoreView,
                },
            ],
        },
        // Online on a day of its own. The day's first video pays its fixed prize, after which the ladder of the
        // day's videos shows.
        new(ViewConfigIds.UiDailyVideoPopupView, $"tap DailyVideo/Watch\n{WatchAdvert}\ntap Single/Touch")
        {
            Launch = OnlineNextDay,
        },
        new(ViewConfigIds.UiChallengeAdRewardPopupView, $"{Settle}\ntap Challenge\ntap BarA/CoinBox")
        {
            Launch = OnlineNextDay,
            Prepare = MeterFilled,
        },
        // The mode's revive offers a ladder of bonuses, one more for each video; its first run teaches its hurdles.
        new(
            ViewConfigIds.UiRunReviveMultipleView,
            "mode mysteryHurdles\nautopilot 15\nwait ui_run_revive_multiple_view 90"
        )
        {
            Launch = OnlineNextDay,
            Leave = "key Escape\nmode default",
        },
        // The week's group is taken, the week ends, and its result waits on the rankings; the high five shows it.
        new(
            ViewConfigIds.UiGetResultView,
            $"""
            {Settle}
            tap Rankings
            tap TopRunTab
            seconds 3
            key Escape
            clock +200h
            seconds 2
            tap Rankings
            tap TopRunTab
            tap WeekFinished/Results
            tap HighFive
            seconds 3
            """
        )
        {
            Launch = OnlineNextDay,
            Pictures =
            [
                // The new week's board, with the bubbles of its info button and of a player's medal, at the left edge.
                new(
                    "top-run-info",
                    "key Escape\nseconds 1\ntap TopRunTab\nseconds 2\ntap TopRunHeadInfo/Info\nseconds 1"
                )
                {
                    ViewId = ViewConfigIds.UiTopRunAndLeaderboardsView,
                },
            ],
        },
        // A player of more than a few runs is asked once to race their friends, by a button that the menu puts up as
        // it is made, as the city is loaded again.
        new(ViewConfigIds.UiFtueFacebookView, $"{Settle}\nmode default\ntap Promotions/Friends")
        {
            Launch = OnlineNextDay,
            Prepare = Veteran,
        },
        // In a week whose weekly quests ask for words of the day, that quest leads to the word. The quests explain
        // themselves on the first visit; of the daily and weekly tabs the last is tapped, where the week's other
        // quests are done, so that the quest of the words is the one left to go for.
        new(
            ViewConfigIds.UiWordHuntView,
            "tap Goals\nwait ui_info_standard_popup_view\nkey Escape\ntap Sections/SectionTab\ntap Action/Go"
        )
        {
            Launch = WordWeek,
            Prepare = WordsQuestLeft,
            // The page of the day's weekday event, on the Tuesday of the jackpots, the Thursday of a crewmate's
            // multiplier, the weekend of the roll call, the Monday of a board's multiplier and the Friday of a board
            // deal.
            Pictures =
            [
                new("tuesday", "tap WeekdayTab\nseconds 2"),
                new("thursday", $"{NextWeekdayEvent}\nseconds 2"),
                new("weekend", $"{NextWeekdayEvent}\nseconds 2"),
                new("monday", $"{NextWeekdayEvent}\nseconds 2"),
                new("friday", $"{NextWeekdayEvent.Replace("+48h", "+96h")}\nseconds 2"),
                // The quests again: the day's all claimed, with a fresh set on offer; the week's time to its next set;
                // the week's set over with a quest left to claim; and the season over with prizes of its meter left.
                new("quests-refresh", OnTheQuests)
                {
                    ViewId = ViewConfigIds.UiMissionsView,
                    Prepare = DailyQuestsClaimed,
                },
                new("quests-countdown", "tap Sections/SectionTab\nseconds 1\ndrag Items/Countdown 0 100\nseconds 1")
                {
                    ViewId = ViewConfigIds.UiMissionsView,
                },
                new("quests-week-over", $"{OnTheQuests}\ntap Sections/SectionTab\nseconds 1")
                {
                    ViewId = ViewConfigIds.UiMissionsView,
                    Prepare = WeeklySetOverUnclaimed,
                },
                new("quests-season-over", OnTheQuests)
                {
                    ViewId = ViewConfigIds.UiMissionsView,
                    Prepare = QuestSeasonOverWithPrizes,
                },
            ],
        },
        // A player of many runs is asked for a rating on the menu, where the store has a page for reviews.
        new(ViewConfigIds.UiRateZelvanTroversPopupView, Revisit) { Launch = OnlineNextDay, Prepare = LongPlayer },
        // A newer version is out, which the backend tells at start-up; the menu offers the update once a day, a minute
        // after its first popups.
        // Online, in a launch of their own: game data names the runner who comes with a first purchase for money,
        // whose offer leads to the packs, the store's own among them.
        new(ViewConfigIds.UiBuyRobotOfferPopupView, $"tap Shop\n{PastTheBoxes}\ntap widget_robotOffer001/More")
        {
            Launch = OnlineStore,
            Pictures = [new("online-robot-offer", "key Escape\nseconds 1") { ViewId = ViewConfigIds.UiStoreView }],
        },
        new(
            ViewConfigIds.UiMiniStoreView,
            $"tap Shop\n{PastTheBoxes}\ntap widget_robotOffer001/More\ntap ui_buy_robot_offer_popup_view/Buy"
        )
        {
            Launch = OnlineStore,
        },
        // A payment that the store took late has come in; the menu offers to claim it, which the tour does, so that
        // the offer does not come again.
        new(ViewConfigIds.UiDeferredIapWindowPopupView, Revisit)
        {
            Launch = OnlineStore,
            Prepare = PaymentCameLate,
            Leave = "tap ui_deferred_iap_window_popup_view/Claim",
        },
        new(ViewConfigIds.UiUpdateAppPopupView, "wait ui_update_app_popup_view 120") { Launch = Outdated },
    ];

    /// <summary>
    /// A player who bought coins for money while the simulated store held payments back: the payment has come in since
    /// and waits to be claimed.
    /// </summary>
    private static async Task PaymentCameLate(GameDriver game)
    {
        var settings = Path.Combine(Host.PersistentFolder, "settings", DebugIAPSettings.Id + ".json");
        var usual = File.ReadAllText(settings);
        File.WriteAllText(
            settings,
            JsonSerializer.Serialize(
                new DebugIAPSettings { Deferred = true },
                new JsonSerializerOptions { IncludeFields = true }
            )
        );
        try
        {
            var coins =
                GameDataManager.Instance.DataObject?.Products.GetProduct(StoreCoins)
                ?? throw new DriverException($"Game data has no product {StoreCoins}.");
            _ = AppManagers.Shop.TryPurchaseProductIAP(coins);
            await game.Until(AppManagers.IAP.HasAnyDeferredPurchase, LatePaymentSeconds, "the late payment to come in");
        }
        finally
        {
            File.WriteAllText(settings, usual);
        }
    }

    private const string StoreCoins = "store_coins";
    private const float LatePaymentSeconds = 30;

    /// <summary>A player of a few days and twenty runs, to whom the game offers what it keeps from newcomers.</summary>
    private static Task Veteran(GameDriver game)
    {
        var stats = AppManagers.Profiles.Current.Stats;
        if (stats.TotalRuns < VeteranRuns)
            stats.AddTotalRuns(VeteranRuns - stats.TotalRuns);
        stats.DaysPlayed = Math.Max(stats.DaysPlayed, VeteranDays);
        stats.NotifyChanges();
        return game.Frames();
    }

    /// <summary>Changes to the empty scene that the developers try scene changes with.</summary>
    private static Task EmptyScene(GameDriver game)
    {
        SceneLoading.Instance.LoadScene(Scene.DummyScene, new DefaultLoadingData(), new SceneData());
        return game.Frames();
    }

    /// <summary>A player who has had a run or two.</summary>
    private static Task AFewRuns(GameDriver game) => HasRun(game, FewRuns);

    /// <summary>A player of more runs than a veteran, whom the game asks for a rating.</summary>
    private static Task LongPlayer(GameDriver game) => HasRun(game, RatedRuns);

    /// <summary>Counts at least so many runs for the player.</summary>
    private static Task HasRun(GameDriver game, int runs)
    {
        var stats = AppManagers.Profiles.Current.Stats;
        if (stats.TotalRuns < runs)
            stats.AddTotalRuns(runs - stats.TotalRuns);
        stats.NotifyChanges();
        return game.Frames();
    }

    /// <summary>
    /// A player in a run who meets the last goals of the set in hand, so that the end of the run shows the set done.
    /// The main menu and the pause would take the set in at once, so the goals are met once the run is under way, and
    /// the run then ends by a fall.
    /// </summary>
    private static async Task MissionSetDoneInRun(GameDriver game)
    {
        await game.Tap("Play");
        await game.Seconds(3);
        var missions = AppManagers.Missions;
        foreach (var mission in missions.ActiveMissions.Where(mission => !mission.Completed))
            missions.SetMissionAsCompleted(mission, MissionCompletion.Objective);
        await game.Frames();
    }

    /// <summary>A player who has met every goal of a free city's challenge, and claimed what they pay.</summary>
    private static Task CityDone(GameDriver game) => ChallengeDone(game, DoneCity);

    /// <summary>
    /// A player who has met every goal of today's challenge and claimed what they pay, so that a run's next milestone
    /// is a rival's: a seat kept for a friend, until the player has friends.
    /// </summary>
    private static async Task DailyChallengeDone(GameDriver game)
    {
        var daily = AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId);
        await ChallengeDone(game, ChallengeManager.DailyChallengeId);
        // Its coin meter's boxes are milestones of the run too, which the ticker passes over unseen.
        if (daily?.RelatedChallenge is { Length: > 0 } meter)
            await ChallengeDone(game, meter);
    }

    private static async Task ChallengeDone(GameDriver game, string id)
    {
        var challenges = AppManagers.Challenges;
        var challenge = challenges.GetChallenge(id) ?? throw new DriverException($"There is no challenge {id}.");
        challenges.UpdateChallengeInstance(challenge, challenge.RewardTiers.Max(tier => tier.RequiredScore));
        AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
            challenges.GetClaimAllRewards(challenge),
            ChallengeManager.GetOrigin(challenge)
        );
        await game.Frames();
    }

    private const string DoneCity = "city_gullhaven";

    /// <summary>A player who has finished mission sets enough to be given the quests.</summary>
    private static async Task QuestsOpen(GameDriver game)
    {
        for (var sets = 0; !AppManagers.Quests.HasAccess(); sets++)
        {
            if (sets == MostMissionSets)
                throw new DriverException($"The quests stay closed after {MostMissionSets} mission sets.");
            AppManagers.Missions.SkipMissionSet();
            await game.Frames();
        }
    }

    /// <summary>A player given the quests who has done all of the week's but the one that asks for words of the day.</summary>
    private static async Task WordsQuestLeft(GameDriver game)
    {
        await QuestsOpen(game);
        var set = QuestSection(WeeklyQuests).ActiveQuestSet!;
        if (!set.QuestObjectives.Exists(objective => objective.Shortcut == ShortcutLocation.WordHunt))
            throw new DriverException(
                $"The week's quests ask for no words of the day: {string.Join(", ", set.QuestObjectives.Select(objective => objective.Target))}."
            );
        foreach (
            var objective in set.QuestObjectives.Where(objective => objective.Shortcut != ShortcutLocation.WordHunt)
        )
            objective.CurrentProgress = objective.Goal;
        AppManagers.Quests.Model.NotifyChanges();
        await game.Frames();
    }

    /// <summary>A player who has done and claimed every quest of the day.</summary>
    private static async Task DailyQuestsClaimed(GameDriver game)
    {
        var daily = QuestSection(DailyQuests);
        foreach (var objective in daily.ActiveQuestSet!.QuestObjectives)
            objective.CurrentProgress = objective.Goal;
        AppManagers.Quests.ClaimQuestSection(daily);
        await game.Frames();
    }

    /// <summary>
    /// A player who did one of the week's quests and has not claimed it when the week's set ends: the section waits out
    /// its sunset for the claim.
    /// </summary>
    private static async Task WeeklySetOverUnclaimed(GameDriver game)
    {
        var weekly = QuestSection(WeeklyQuests);
        var set = weekly.ActiveQuestSet!;
        set.QuestObjectives[0].CurrentProgress = set.QuestObjectives[0].Goal;
        AppManagers.Quests.Model.NotifyChanges();
        await game.Clock(set.EndTime - AppCore.Time.UTCTime + SunsetWhile);
    }

    /// <summary>A player whose season meter holds a prize when the quest season ends, in its sunset.</summary>
    private static async Task QuestSeasonOverWithPrizes(GameDriver game)
    {
        var quests = AppManagers.Quests;
        quests.AddProgressPoints(SeasonMeterPoints);
        await game.Frames();
        await game.Clock(quests.Model.GlobalEndTime - AppCore.Time.UTCTime + SunsetWhile);
    }

    private static QuestSectionInstanceData QuestSection(string id) =>
        AppManagers.Quests.Model.QuestInstances.TryGetValue(id, out var section) && section.ActiveQuestSet is not null
            ? section
            : throw new DriverException($"The quests have no running section {id}.");

    private const string DailyQuests = "daily";
    private const string WeeklyQuests = "weekly";
    private const int SeasonMeterPoints = 200;
    private static readonly TimeSpan SunsetWhile = TimeSpan.FromHours(1);

    /// <summary>
    /// A player whose score today reaches the daily challenge's first rung, and whose coins fill its meter, both still to
    /// be claimed.
    /// </summary>
    private static async Task DailyFirstRungAndMeterReached(GameDriver game)
    {
        await MeterFilled(game);
        var challenges = AppManagers.Challenges;
        var daily =
            challenges.GetChallenge(ChallengeManager.DailyChallengeId)
            ?? throw new DriverException("There is no daily challenge.");
        challenges.UpdateChallengeInstance(daily, daily.RewardTiers.Min(tier => tier.RequiredScore));
        await game.Frames();
    }

    /// <summary>A player who has collected coins enough today for every box of the daily challenge's coin meter.</summary>
    private static async Task MeterFilled(GameDriver game)
    {
        var challenges = AppManagers.Challenges;
        var daily =
            challenges.GetChallenge(ChallengeManager.DailyChallengeId)
            ?? throw new DriverException("There is no daily challenge.");
        var meter =
            challenges.GetChallenge(daily.RelatedChallenge)
            ?? throw new DriverException("The daily challenge has no coin meter.");
        challenges.UpdateChallengeInstance(meter, MeterCoins);
        await game.Frames();
    }

    /// <summary>A player who has reached the goal of an achievement's tier and has yet to collect it.</summary>
    private static Task AchievementTierDone(GameDriver game)
    {
        var achievements = AppManagers.Achievements;
        var achievement =
            achievements.AllAchievements.FirstOrDefault(achievement =>
                !achievement.IsTrophy() && !achievement.RequiresFacebook() && !achievement.IsAchievementCompleted
            ) ?? throw new DriverException("Every achievement is done.");
        achievement.Progress = achievement.Goal;
        achievements.RefreshProgressRatios();
        achievements.SaveState();
        return game.Frames();
    }

    /// <summary>A player who has saved coins enough for the store's first crewmate.</summary>
    private static Task CoinsForACrewmate(GameDriver game)
    {
        AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, CrewmateCoins, RewardOrigin.Default);
        return game.Frames();
    }

    private const int CrewmateCoins = 5_000;

    /// <summary>A player who has saved coins enough for the board of the week.</summary>
    private static Task CoinsForTheBoardOfTheWeek(GameDriver game)
    {
        AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.Coins, BoardOfTheWeekCoins, RewardOrigin.Default);
        return game.Frames();
    }

    private const int BoardOfTheWeekCoins = 30_000;

    /// <summary>A player who holds event coins of the season, which end with it.</summary>
    private static Task SeasonSaver(GameDriver game)
    {
        AppManagers.Profiles.Current.Wallet.AddCurrency(CurrencyType.EventCoins, SeasonCoins, RewardOrigin.Default);
        return game.Frames();
    }

    private const int SeasonCoins = 120;
    private const int MostMissionSets = 10;
    private const int MeterCoins = 100_000;
    private const int VeteranRuns = 20;
    private const int VeteranDays = 5;
    private const int RatedRuns = 30;
    private const int FewRuns = 2;

    /// <summary>Views that the game has but that the tour cannot show, each with the reason.</summary>
    public static IReadOnlyDictionary<string, string> Elsewhere { get; } = new Dictionary<string, string> { };

    public static TourRoute? Find(string viewId) => All.FirstOrDefault(route => route.ViewId == viewId);
}
