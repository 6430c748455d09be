using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Xunit.Abstractions;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.Meta.Messaging;

/// <summary>
/// A month of everyday play on the shipped data: a launch a day at a different hour, one or two short runs, and every
/// popup closed as it opens. Records what opened and which badges lit, and holds them to the data's caps.
/// </summary>
public sealed class ThirtyDaysTests(ITestOutputHelper output)
{
    private const int Days = 30;
    private const string Menu = ViewConfigIds.UiMainMenuView;

    private static readonly DateTime FirstMorning = new(2027, 2, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly int[] Hours = [9, 14, 20, 7, 23, 12, 17, 0, 18];

    /// <summary>Popups of what this build has no way to give: adverts, store purchases, ratings, social sign-in.</summary>
    private static readonly PopupType[] Unavailable =
    [
        PopupType.RateUs,
        PopupType.BuyTrialItems,
        PopupType.FTUE_CloudSave,
        PopupType.FTUE_Connect,
        PopupType.Rewarded_OfflineEarnings,
        PopupType.Rewarded_TimedRiches,
        PopupType.Rewarded_SurpriseGift,
        PopupType.Rewarded_TryItem,
        PopupType.CrossPromotion,
    ];

    private static readonly string[] UnavailableViews =
    [
        ViewConfigIds.UiRateZelvanTroversPopupView,
        ViewConfigIds.UiFtueCloudSavePopupView,
        ViewConfigIds.UiFtueConnectFbCollectCharacterView,
        ViewConfigIds.UiFacebookConnectPopupView,
        ViewConfigIds.UiDeferredIapWindowPopupView,
        ViewConfigIds.UiDailyVideoPopupView,
        ViewConfigIds.UiVideoPopupView,
        ViewConfigIds.UiCrossPromoVideoPopupView,
        ViewConfigIds.UiMiniStoreView,
        ViewConfigIds.UiStoreView,
    ];

    /// <summary>Badges that seeing their page does not take away, and why they stay.</summary>
    private static readonly Dictionary<string, string> StayLit = new()
    {
        ["hunts"] = "season rewards wait for their claim",
        ["calendar"] = "the calendar's gift waits for its claim",
        ["shop"] = "free gifts come back unseen at each gathering",
    };

    // One launch a day, so the day is also the session.
    private sealed record Showing(PopupType Type, int Day, DateTime At);

    private sealed record Badge(int Day, string Button, string Path, string Page, List<string> OnPage, string Outcome);

    private sealed record Cap(PopupType Type, int Daily, int Session, int Total, float IntervalMinutes);

    private sealed record Caps(int MaxPopupsPerTime, int IntervalSeconds, List<Cap> Types);

    /// <summary>What one day's launch saw. Each launch runs in a process of its own, so it hands this back.</summary>
    private sealed record Day(List<Showing> Showings, List<string> Opened, List<Badge> Badges, Caps? Caps);

    [Fact]
    public async Task A_month_of_daily_play_keeps_popups_to_their_caps_and_every_badge_leads_to_a_page_that_clears_it()
    {
        using var install = new GameInstall();
        List<Day> days = [];
        for (var day = 0; day < Days; day++)
        {
            var today = day;
            install.Device = install.Device with
            {
                Now = FirstMorning.AddDays(day).AddHours(Hours[day % Hours.Length]).AddMinutes(day * 7 % 60),
            };
            days.Add(await install.Launch(game => PlayADay(game, today)));
        }

        var showings = days.SelectMany(day => day.Showings).ToList();
        var badges = days.SelectMany(day => day.Badges).ToList();
        Report(showings, badges);
        var caps = days[0].Caps;
        Assert.NotNull(caps);
        AssertCaps(caps, showings);
        Assert.DoesNotContain(showings, showing => Unavailable.Contains(showing.Type));
        Assert.DoesNotContain(days.SelectMany(day => day.Opened), view => UnavailableViews.Contains(view));
        Assert.NotEmpty(badges);
        Assert.All(
            badges,
            badge =>
                Assert.True(
                    badge.Outcome is "cleared" or "waits for its claim" || StayLit.ContainsValue(badge.Outcome),
                    $"day {badge.Day + 1}: {badge.Button} ({badge.Path}): {badge.Outcome}"
                )
        );
    }

    private static async Task<Day> PlayADay(GameDriver game, int day)
    {
        List<Showing> showings = [];
        List<string> opened = [];
        List<Badge> badges = [];
        Dictionary<PopupType, int>? counted = null;
        void Watch(FrameWork _) => Count(day, ref counted, showings);
        game.FramePassed += Watch;

        await game.Menu();
        if (day == 0)
            await game.SkipTutorial();
        await CloseWhatOpens(game, opened);

        for (var run = 0; run < 1 + day % 2; run++)
        {
            await QuitARun(game);
            await BackFromTheResult(game, opened);
            await CloseWhatOpens(game, opened);
        }

        await FollowBadges(game, day, badges, opened);
        await game.Saved();
        game.FramePassed -= Watch;
        return new Day(showings, opened, badges, ShippedCaps());
    }

    private static Caps? ShippedCaps() =>
        GameDataManager.Instance.DataObject?.Popups is { } data
            ? new Caps(
                data.MaxPopupsPerTime,
                data.PopupIntervalSeconds,
                [
                    .. data
                        .PreInterstitialPopups.Concat(data.PostInterstitialPopups)
                        .Concat(data.EndRunPopups)
                        .Select(entry => new Cap(
                            entry.Type,
                            entry.DailyCap,
                            entry.SessionCap,
                            entry.TotalCap,
                            entry.PopupIntervalMinutes
                        )),
                ]
            )
            : null;

    /// <summary>Counts each showing as the seen-state records it, whichever way the popup opened.</summary>
    private static void Count(int day, ref Dictionary<PopupType, int>? counted, List<Showing> showings)
    {
        if (!AppManagers.Profiles.HasProfile)
            return;

        var profile = AppManagers.Profiles.Current;
        if (counted is null)
        {
            // What earlier days showed comes with the stored profile.
            counted = profile.UISeen.PopupSeenInfo.ToDictionary(pair => pair.Key, pair => pair.Value.TotalTimesSeen);
            return;
        }
        foreach (var (type, info) in profile.UISeen.PopupSeenInfo)
        {
            var before = counted.GetValueOrDefault(type);
            for (var showing = before; showing < info.TotalTimesSeen; showing++)
                showings.Add(new Showing(type, day, AppCore.Time.UTCTime));
            counted[type] = Math.Max(before, info.TotalTimesSeen);
        }
    }

    private static async Task CloseWhatOpens(GameDriver game, List<string> opened)
    {
        // A pass opens its popups a moment after the menu appears, one after the other as each closes.
        for (var quiet = 0; quiet < 3; )
        {
            await game.Seconds(2);
            if (CurrentView() is { } view and not Menu)
            {
                opened.Add(view);
                await game.Menu();
                quiet = 0;
            }
            else
                quiet++;
        }
    }

    /// <summary>
    /// Takes each badge lit on the menu to the button it sits on, and sees that the page the button opens clears it.
    /// A button that stands for news of several pages shows the next once the first is seen, so the badges are read
    /// again after each page.
    /// </summary>
    private static async Task FollowBadges(GameDriver game, int day, List<Badge> badges, List<string> opened)
    {
        HashSet<(string?, string)> followed = [];
        while (LitBadges().Find(badge => !followed.Contains((badge.Button, badge.Path))) is { Path: not null } next)
        {
            var (button, path, claim) = next;
            followed.Add((button, path));
            if (button is null)
            {
                badges.Add(new Badge(day, "", path, "", [], "on no button"));
                continue;
            }

            await game.Tap(button);
            await game.Until(() => CurrentView() != Menu, 10, $"{button} to open something");
            var page = CurrentView()!;
            var onPage = LitBadges().Select(badge => badge.Path).ToList();
            await game.Seconds(1);
            await game.Menu();
            await CloseWhatOpens(game, opened);

            var still = LitBadges().Any(badge => badge.Button == button && badge.Path == path);
            var outcome =
                !still ? "cleared"
                : claim ? "waits for its claim"
                : StayLit.GetValueOrDefault(path, $"still lit after {page}");
            badges.Add(new Badge(day, button, path, page, onPage, outcome));
        }
    }

    /// <summary>
    /// The lit badges showing on the menu, each with the name of the button it sits on or beside, and whether only a
    /// claim can take it away (a badge that seeing does not clear).
    /// </summary>
    private static List<(string? Button, string Path, bool Claim)> LitBadges()
    {
        var showing = ScreenSearch.All().ToHashSet();
        var scenes = World.Current.Scenes;
        IEnumerable<(Component Node, string Path, bool Claim)> lit =
        [
            .. scenes
                .FindAll<BreadcrumbNotificationNode>()
                .Where(node => node.DisplayedNotificationInstance is not null)
                .Select(node => ((Component)node, node.NodePath, !node.DisplayedNotificationInstance!.CanBeSeen)),
            .. scenes
                .FindAll<BreadcrumbNotificationNodeMultiplePaths>()
                .Where(node => node.DisplayedNotificationInstance is not null)
                .Select(node =>
                    (
                        (Component)node,
                        node.DisplayedNotificationInstance!.Path,
                        !node.DisplayedNotificationInstance.CanBeSeen
                    )
                ),
        ];
        return
        [
            .. lit.Where(badge => showing.Contains(badge.Node.Transform))
                .Select(badge =>
                    (
                        ButtonOf(badge.Node.Transform) is { } button ? ScreenSearch.NameOf(button) : null,
                        badge.Path,
                        badge.Claim
                    )
                )
                .Distinct(),
        ];
    }

    private static Transform? ButtonOf(Transform badge)
    {
        for (var level = badge.Parent; level is not null; level = level.Parent)
            if (level.SceneObject.GetComponentInChildren<TapArea>() is { } area)
                return area.Transform;
        return null;
    }

    private static void AssertCaps(Caps data, List<Showing> showings)
    {
        foreach (var group in showings.GroupBy(showing => showing.Type))
        {
            var entry = data.Types.Find(cap => cap.Type == group.Key);
            Assert.True(entry is not null, $"{group.Key} opened without an entry");
            var type = group.Key;
            if (entry.Total > 0)
                Assert.True(group.Count() <= entry.Total, $"{type}: {group.Count()} in all");
            foreach (var date in group.GroupBy(showing => showing.At.Date))
                Assert.True(entry.Daily == 0 || date.Count() <= entry.Daily, $"{type}: {date.Count()} on {date.Key:d}");
            foreach (var session in group.GroupBy(showing => showing.Day))
                Assert.True(
                    entry.Session == 0 || session.Count() <= entry.Session,
                    $"{type}: {session.Count()} in launch {session.Key + 1}"
                );
            foreach (var (earlier, later) in group.Zip(group.Skip(1)))
                Assert.True(
                    (later.At - earlier.At).TotalMinutes > entry.IntervalMinutes,
                    $"{type}: again after {(later.At - earlier.At).TotalMinutes:0.0} min"
                );
        }

        // A pass opens at most so many, and the next pass waits for the interval.
        var ordered = showings.OrderBy(showing => showing.At).ToList();
        for (var first = 0; first + data.MaxPopupsPerTime < ordered.Count; first++)
        {
            var span = ordered[first + data.MaxPopupsPerTime].At - ordered[first].At;
            Assert.True(
                span.TotalSeconds >= data.IntervalSeconds,
                $"{data.MaxPopupsPerTime + 1} popups within {span.TotalSeconds:0} s from {ordered[first]}"
            );
        }
    }

    private void Report(List<Showing> showings, List<Badge> badges)
    {
        for (var day = 0; day < Days; day++)
            output.WriteLine(
                $"day {day + 1}: popups [{string.Join(", ", showings.Where(s => s.Day == day).Select(s => $"{s.Type}@{s.At:HH:mm}"))}]"
                    + $", badges [{string.Join(", ", badges.Where(b => b.Day == day).Select(b => $"{b.Button} ({b.Path}) -> {b.Page} [{string.Join(" ", b.OnPage)}]: {b.Outcome}"))}]"
            );
    }

    private static async Task QuitARun(GameDriver game)
    {
        await game.Autopilot(2);
        await game.Key(Key.Escape);
        await game.Tap("Actions/Quit");
        await game.Tap("Answers/Negative");
    }

    /// <summary>Goes through the result as a player in a hurry would, closing whatever it offers on the way.</summary>
    private static async Task BackFromTheResult(GameDriver game, List<string> opened)
    {
        for (var step = 0; CurrentView() != Menu; step++)
        {
            if (step == 60)
                throw new DriverException($"The result does not lead back to the menu from {CurrentView()}.");
            await game.Seconds(1);
            var view = CurrentView();
            if (view == ViewConfigIds.UiNewHighScoreView)
            {
                // A best waits three seconds before it takes a tap.
                await game.Seconds(3.1f);
                await game.Tap("Screen/Continue");
            }
            else if (view == ViewConfigIds.UiGeneralRewardView)
            {
                await game.Seconds(1);
                await game.Tap("Touch");
            }
            else if (view == ViewConfigIds.UiEndRunView)
            {
                if (OpenPages.Find<EndRunSlice>()?.CanLeave() == true)
                    await game.Key(Key.Escape);
            }
            else if (view is not (null or Menu or ViewConfigIds.UiRunView or ViewConfigIds.UiPauseView))
            {
                opened.Add(view);
                await game.Key(Key.Escape);
            }
        }
    }

    private static string? CurrentView() => UIManager.Instance.NavigationManager.CurrentViewId;
}
