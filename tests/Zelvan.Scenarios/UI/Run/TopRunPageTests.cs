/*
 * Checks the weekly top run and the friends board: brackets, rewards, claiming a finished week,
 * offline notes, popovers and friends' coins. Most scenarios run against the online install and
 * reach the page through OpenTopRunPage or by queueing the view and tapping a tab. Those about a
 * claimed week share ClaimTheFinishedWeekFromTheTopOfItsList, which moves the clock past the
 * week's end first. Rows are judged by the player bound to them. The player may also have a pinned
 * copy of their row outside the brackets, so queries for real rows ask for a bracket parent.
 */
using System.Globalization;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Controls;
using Zelvan.Dev.Loopback;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.Players;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.UI.Events.Leaderboards;
using Zelvan.Game.UI.Events.TopRuns;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Run.EndRun;
using Zelvan.Scenarios.Runner.Rules;

namespace Zelvan.Scenarios.UI.Run;

public sealed class TopRunPageTests
{
    [Fact]
    public Task The_week_is_laid_out_by_bracket_from_the_top_with_the_player_in_view_and_each_bracket_tells_its_rewards() =>
        GameInstall.PlayOnline(async game =>
        {
            var page = await OpenTopRunPage(game);
            var sections = page.GetComponentsInChildren<TopRunBracketWidget>();
            // The order matters as well as the names: the gold section is taken by its index, 2,
            // further down.
            Assert.Equal(["Champion", "Diamond", "Gold", "No medal"], sections.Select(NameOf).ToArray());

            var group = AppManagers.TopRun.ActiveTopRun!;
            // Rows without a player are idle, and a row outside a bracket is the pinned copy of
            // the player's own; neither belongs to the layout under test.
            var rows = page.GetComponentsInChildren<TopRunScoreWidget>()
                .Where(row => row.MetaPlayer != null && row.GetComponentInParent<TopRunBracketWidget>() != null)
                .ToList();
            // Without this, an empty list would let the loop below pass without checking a single
            // row.
            Assert.NotEmpty(rows);
            foreach (var row in rows)
                Assert.Equal(
                    AppManagers.Localization.GetString(
                        AppManagers.TopRun.GetBracketName(row.MetaPlayer!.CurrentBracket)
                    ),
                    NameOf(row.GetComponentInParent<TopRunBracketWidget>()!)
                );

            var gold = sections[2];
            // Pressed through its controller, so the gold section need not be scrolled into view
            // first.
            gold.GetComponentInChildren<TopRunBracketInfoButtonController>()!.ButtonClicked();
            await game.Frames(2);
            var tooltip = page.GetComponentsInChildren<TopRunBracketRewardTooltip>().Single();
            var texts = tooltip.GetComponentsInChildren<TextLabel>().Select(label => label.Text).ToList();
            Assert.Contains("GOLD REWARDS", texts);
            // One reward widget is expected for each reward the group lists for gold, so a dropped
            // or doubled reward shows up as a wrong count.
            Assert.Equal(
                group.rewards["gold"].Length,
                tooltip.GetComponentsInChildren<Zelvan.Game.UI.Shop.Rewards.Widgets.RewardItemWidget>().Length
            );
            // The threshold is grouped as every other number on the screen: 12,000 rather than 12000.
            var entry = group.GetCurrentBracketEntryCondition("gold");
            // The threshold line must be there exactly when the bracket has one: above 0 it is
            // required, at 0 it must be missing. For 12000 the label has to start with "From " and
            // contain ">12,000<", the number sitting between two markup tags.
            Assert.Equal(
                entry > 0,
                texts.Exists(text =>
                    text.StartsWith("From ", StringComparison.Ordinal)
                    && text.Contains($">{entry.ToFormattedNumber()}<")
                )
            );
        });

    [Fact]
    public Task The_friends_tab_invites_to_link_the_account() =>
        GameInstall.PlayOnline(async game =>
        {
            // Linking needs a sign-in network; the shipped desktop has none, so a test network stands in.
            SignInKits.Facebook = new ScriptedNetworkKit();
            await game.Menu();
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiTopRunAndLeaderboardsView);
            await game.Tap("FriendsTab");
            await game.Seconds(1);
            Assert.True(game.Shows("FriendsConnect"));
        });

    [Fact]
    public Task Without_a_backend_the_rankings_say_once_what_comes_online_in_place_of_both_tabs() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // A known best score, large enough to need a thousands separator, which both pages
            // below must print as 12,345.
            AppManagers.Profiles.Current.Stats.SetHighscore(12345);
            await game.Tap("Screen/Rankings");
            await game.Wait(ViewConfigIds.UiTopRunAndLeaderboardsView);
            await game.Frames(2);
            AssertOnlyTheNote();
            // The tabs' room goes to the best run, which needs no backend, on the page and at the end of a run alike.
            Assert.Equal("12,345", game.TextOf("OfflineNote/Best/Score"));
            Assert.True(game.Shows("OfflineNote/Crown"));

            await game.Key(Key.Escape);
            await game.Autopilot(15);
            await game.Wait(ViewConfigIds.UiRunReviveView);
            // Turns down the revive offer, so that the run can go on to its result.
            await game.Key(Key.Escape);
            await RunAgain.ToTheResult(game);
            AssertOnlyTheNote();
            Assert.Equal("12,345", game.TextOf("OfflineNote/Best/Score"));
            // The result repeats the message and the best score, but the crown is shown on the
            // rankings page only.
            Assert.False(game.Shows("OfflineNote/Crown"));

            // Called on the rankings page and again on the result, so both are held to the same
            // rule.
            void AssertOnlyTheNote()
            {
                Assert.True(game.Shows("OfflineNote/Message"));
                // No week to try again for, and no seats at invented scores above the player.
                Assert.False(game.Shows("TopRunTab") || game.Shows("FriendsTab") || game.Shows("Retry"));
                // Every loaded scene is searched, but only rows that are visible count; hidden
                // ones may exist.
                Assert.DoesNotContain(
                    World.Current.Scenes.FindAll<LeaderboardsScoreWidget>(),
                    row => row.SceneObject.ActiveInHierarchy
                );
            }
        });

    [Fact]
    public Task Without_friends_the_board_keeps_seats_for_them_under_no_one_s_name_and_the_player_s_row_in_view() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiTopRunAndLeaderboardsView);
            await game.Tap("FriendsTab");
            await game.Frames(2);

            // Hidden rows and rows with no player bound are dropped, so the rank check below sees
            // just the board as shown.
            var rows = World
                .Current.Scenes.FindAll<LeaderboardsScoreWidget>()
                .Where(row => row.MetaPlayer is not null && row.SceneObject.ActiveInHierarchy)
                .ToList();
            var seats = rows.Where(row => row.MetaPlayer is DefaultLeaderboardMetaPlayer).ToList();
            // Guards the checks over all seats, which would pass on an empty list.
            Assert.NotEmpty(seats);
            // A seat is still ranked and scored like any row; only its name and picture are given over to the invitation.
            var ranks = rows.Select(row =>
                int.Parse(row.Transform.Find("Rank")!.GetComponent<TextLabel>()!.Text, CultureInfo.InvariantCulture)
            );
            // Once sorted, the ranks must run from 1 to the number of rows without gaps or
            // repeats: five rows give 1, 2, 3, 4, 5. The parse throws if a rank label holds
            // anything but a number.
            Assert.Equal(Enumerable.Range(1, rows.Count), ranks.Order());
            Assert.All(
                seats,
                seat =>
                    Assert.Equal(
                        seat.MetaPlayer!.Highscore.ToFormattedNumber(),
                        seat.Transform.Find("Score")!.GetComponent<TextLabel>()!.Text
                    )
            );
            // Name and picture are compared as one pair, so a failure shows the state of both.
            Assert.All(
                seats,
                seat =>
                    Assert.Equal(
                        ("Room for a friend", true),
                        (
                            seat.Transform.Find("Player")!.GetComponent<TextLabel>()!.Text,
                            seat.Transform.Find("Initial/Seat")!.SceneObject.ActiveSelf
                        )
                    )
            );
            var me = rows.Single(row => row.MetaPlayer!.IsMe);
            Assert.False(me.Transform.Find("Initial/Seat")!.SceneObject.ActiveSelf);
            var viewport = me.GetComponentInParent<ScrollView>()!.Viewport.GetWorldRect();
            var row = me.GetComponent<RectTransform>()!.GetWorldRect();
            // Both vertical edges must lie inside the viewport, so a row cut at the top or bottom
            // fails.
            Assert.InRange(row.Y, viewport.Y, viewport.YMax);
            Assert.InRange(row.YMax, viewport.Y, viewport.YMax);
        });

    [Fact]
    public Task A_finished_week_shows_its_result_once_and_pays_once() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            // Marks a week's reward as waiting, so that the page offers its results without a week
            // having to be played out.
            AppManagers.Profiles.Current.TopRun.SetHasUnclaimedReward(true);
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Read before the claim; the gain at the end is measured from here.
            var coins = wallet.GetCurrency(Zelvan.Game.Meta.Economy.Currencies.CurrencyType.Coins);
            var views = UIManager.Instance.NavigationManager;
            Zelvan.Game.Meta.Progression.TopRuns.TopRunResult? week = null;
            // Subscribed before the results are opened, because the event is the only source here
            // for the result that the view's texts and the payment are compared with.
            AppManagers.TopRun.OnTopRunResult += result => week = result;
            views.QueueNavigation(ViewConfigIds.UiTopRunAndLeaderboardsView);
            await game.Tap("TopRunTab");
            await game.Tap("Results");
            await game.Wait(ViewConfigIds.UiGetResultView, 20);
            // By now the view is open, so the result must have arrived; the bracket's name is
            // taken from it and not from the page.
            var paid = AppManagers.Localization.GetString(AppManagers.TopRun.GetBracketName(week!.BracketId));

            await game.Tap("HighFive");
            await game.Wait("Texts");
            Assert.Equal(paid, game.TextOf("Texts/Rank"));
            // A tap as soon as the texts are up must not lead on to the rewards. The same tap
            // after a further 1.1 seconds must.
            await game.Tap("Done");
            await game.Frames(2);
            Assert.False(game.Shows(ViewConfigIds.UiGeneralRewardView));

            await game.Seconds(1.1f);
            await game.Tap("Done");
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
            var gained = wallet.GetCurrency(Zelvan.Game.Meta.Economy.Currencies.CurrencyType.Coins) - coins;
            // The claim paid the week; the view only showed it.
            Assert.Equal(week.Rewards.Where(reward => reward.ID == "Coins").Sum(reward => reward.Value), gained);
        });

    [Fact]
    public Task The_week_that_a_claim_brings_opens_on_the_player_s_row_wherever_the_finished_week_was_scrolled() =>
        GameInstall.PlayOnline(async game =>
        {
            var finished = await ClaimTheFinishedWeekFromTheTopOfItsList(game);

            // A different week number proves that the claim brought a new group, so the row
            // checked below is not the finished week's.
            Assert.NotEqual(finished, AppManagers.TopRun.ActiveTopRun!.week);
            // Only the player's real row is on screen, and all of it: the pinned copy has nothing to stand in for.
            Assert.False(game.Shows("FrozenMe"));
            var page = OpenPages.Single<TopRunAndLeaderboardsSlice>();
            // The viewport is reached through the frozen-row component, which sits on the same
            // object as the list's scroll view.
            var viewport = page.GetComponentInChildren<ScrollListFrozenElement>()!
                .GetComponent<ScrollView>()!
                .Viewport.GetWorldRect();
            // Single also proves that the player has just one row inside the brackets; the pinned
            // copy, which stands outside them, is filtered away.
            var me = page.GetComponentsInChildren<TopRunScoreWidget>()
                .Single(row =>
                    row.MetaPlayer is { IsMe: true } && row.GetComponentInParent<TopRunBracketWidget>() != null
                )
                .GetComponent<RectTransform>()!
                .GetWorldRect();
            Assert.InRange(me.Y, viewport.Y, viewport.YMax);
            Assert.InRange(me.YMax, viewport.Y, viewport.YMax);
        });

    [Fact]
    public Task A_claim_whose_next_week_cannot_be_had_leaves_only_the_offline_page_without_the_old_week_s_row_or_offer() =>
        GameInstall.PlayOnline(async game =>
        {
            await ClaimTheFinishedWeekFromTheTopOfItsList(game, nextWeekRefused: true);

            // The finished week must be gone from the manager too, not merely hidden on the page.
            Assert.Null(AppManagers.TopRun.ActiveTopRun);
            Assert.True(game.Shows("Offline"));
            Assert.False(game.Shows("FrozenMe"));
            Assert.False(game.Shows("Results"));
        });

    /// <summary>
    /// Lets the week that the launch fetched end, scrolls its page to the top so that the player's row is pinned, and
    /// claims it through the result and its rewards; gives the finished week's number.
    /// </summary>
    private static async Task<int> ClaimTheFinishedWeekFromTheTopOfItsList(
        Zelvan.Dev.Driving.GameDriver game,
        bool nextWeekRefused = false
    )
    {
        await game.Menu();
        // The week's number can only be read once the launch's fetch is done; before that there
        // may be no active week.
        await game.Until(() => AppManagers.TopRun.Status == TopRunStatus.Ready);
        var finished = AppManagers.TopRun.ActiveTopRun!.week;
        // Seven days on, the fetched week is over and its results can be claimed.
        await game.Clock(TimeSpan.FromDays(7));
        await game.Seconds(2);
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiTopRunAndLeaderboardsView);
        await game.Tap("TopRunTab");
        await game.Wait("Results", 20);
        // Drags the player's own row far enough to leave the viewport, which makes the pinned copy
        // appear.
        await game.Drag("You", 0, -1500);
        await game.Seconds(1);
        // Confirms the starting state. If the copy had not appeared, the callers' checks that it
        // is gone would prove nothing.
        Assert.True(game.Shows("FrozenMe"));
        // Set after the first week was fetched and before the claim, so only the request for the
        // next week is answered with 503.
        if (nextWeekRefused)
            game.Refuse("POST", "tournament/group", 503);

        await game.Tap("Results");
        await game.Tap("HighFive");
        // Done does not respond right after the texts appear, so the tap waits as a player would
        // have to.
        await game.Seconds(1.1f);
        await game.Tap("Done");
        await game.Wait(ViewConfigIds.UiGeneralRewardView, 10);
        // The number of taps the rewards need is left open: it goes on until the view closes, with
        // a pause after each tap for the view to move on.
        while (game.Shows(ViewConfigIds.UiGeneralRewardView))
        {
            await game.Tap("Touch");
            await game.Seconds(1.5f);
        }
        // The list glides to the player in at most its longest scroll.
        await game.Seconds(2);
        return finished;
    }

    [Fact]
    public Task A_row_scrolled_out_of_the_list_forgets_its_player() =>
        GameInstall.PlayOnline(async game =>
        {
            var page = await OpenTopRunPage(game);
            await game.Seconds(1);
            await game.Drag("You", 0, -1500);
            await game.Seconds(1);

            // Inactive rows are included, as those are the very ones this scenario is about.
            var rows = page.GetComponentsInChildren<TopRunScoreWidget>(includeInactive: true);
            var idle = rows.Where(row => !row.SceneObject.ActiveInHierarchy).ToList();
            // The drag must have left some rows idle, or the check below would pass on nothing.
            Assert.NotEmpty(idle);
            Assert.All(idle, row => Assert.Null(row.MetaPlayer));
        });

    /// <summary>
    /// Each case gives the part of the row to tap and words its popover must contain. The space
    /// before "multiplier" requires something ahead of the word.
    /// </summary>
    [Theory]
    [InlineData("TopRunPage/Medal", "Last week's medal")]
    [InlineData("TopRunPage/Multiplier/Pill", " multiplier")]
    public Task A_tap_on_a_row_s_medal_or_multiplier_opens_one_popover(string piece, string title) =>
        GameInstall.PlayOnline(async game =>
        {
            var page = await OpenTopRunPage(game);
            await game.Tap(piece);
            await game.Frames(2);

            // Fails on two popovers as well as on none, so a tap that opens a second one is
            // caught.
            var popover = Assert.Single(
                page.GetComponentsInChildren<Zelvan.Game.UI.Framework.Tooltips.Templates.GenericDoubleTooltip>()
            );
            Assert.Contains(
                popover.GetComponentsInChildren<TextLabel>(),
                label => label.PlainText.Contains(title, StringComparison.Ordinal)
            );
        });

    [Fact]
    public Task A_rival_s_name_in_the_last_week_medal_popover_stands_as_written() =>
        GameInstall.PlayOnline(async game =>
        {
            var page = await OpenTopRunPage(game);
            // The rival needs a visible medal, since its popover is the one being read; a row
            // without a medal widget does not match the pattern.
            var rival = page.GetComponentsInChildren<TopRunScoreWidget>()
                .First(row =>
                    row.MetaPlayer is { IsMe: false }
                    && row.GetComponentInChildren<TopRunMedalWidget>() is { SceneObject.ActiveInHierarchy: true }
                );
            // A name made of markup. Were it parsed, the plain text would hold just Kit; finding
            // the tags in it shows that the name is treated as ordinary letters.
            const string name = "<color=#FF0000>Kit</color>";
            rival.MetaPlayer!.Name = name;
            // The click handler is called directly, so the rival's row need not be within reach of
            // a tap.
            rival.HandleOnMedalClicked();
            await game.Frames(2);

            var popover =
                page.GetComponentsInChildren<Zelvan.Game.UI.Framework.Tooltips.Templates.GenericDoubleTooltip>()
                    .Single();
            Assert.Contains(
                popover.GetComponentsInChildren<TextLabel>(),
                label => label.PlainText.StartsWith(name, StringComparison.Ordinal)
            );
        });

    [Fact]
    public Task A_rival_s_name_in_a_score_row_stands_as_written() =>
        GameInstall.PlayOnline(async game =>
        {
            var page = await OpenTopRunPage(game);
            var rival = page.GetComponentsInChildren<TopRunScoreWidget>()
                .First(row => row.MetaPlayer is { IsMe: false });
            const string name = "<color=#FF0000>Kit</color>";
            rival.MetaPlayer!.Name = name;
            // The row was built before the name changed, so it is built again to write the new
            // name into its labels.
            rival.BuildWidget(rival.MetaPlayer, 1);
            await game.Frames(1);

            Assert.Contains(rival.GetComponentsInChildren<TextLabel>(), label => label.PlainText == name);
        });

    /// <summary>The weekly top run's own page, opened on its tab once the player's row has come.</summary>
    [Fact]
    public Task A_friend_s_row_collects_the_coins_of_their_runs_and_then_counts_the_runs_towards_the_next() =>
        GameInstall.PlayOnline(async game =>
        {
            SignInKits.Facebook = new ScriptedNetworkKit();
            await game.Menu();
            await game.SkipTutorial();
            // Signing in goes through the network, so the scenario waits until it is available.
            await game.Until(() => AppCore.Network.IsAvailable);
            Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiTopRunAndLeaderboardsView);
            await game.Tap("FriendsTab");
            // Friends' rows come some time after the tab opens; a row that is a friend and not the
            // player shows that they have arrived.
            await game.Until(() => Rows().Any(row => row.MetaPlayer is FriendMetaPlayer { IsMe: false }), 20);

            var needed = GameDataManager.Instance.Leaderboards.FriendRunsNeeded;
            // A friend with enough runs shows the collect button alone, any other friend shows the
            // run count alone, and rows that are not friends, the player's included, show neither.
            // The expected pair is in the order collect, runs.
            foreach (var row in Rows())
                Assert.Equal(
                    row.MetaPlayer is FriendMetaPlayer { IsMe: false } friend
                        ? (friend.IsReadyToCollect(needed), !friend.IsReadyToCollect(needed))
                        : (false, false),
                    (Shows(row, "Friend/Collect"), Shows(row, "Friend/Runs"))
                );

            // Kept as a list taken before the tap, so that the same row objects can be looked at
            // again afterwards.
            var waiting = Rows().Where(row => Shows(row, "Friend/Collect")).ToList();
            Assert.NotEmpty(waiting);
            var coins = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);
            await game.Tap("Friend/Collect");
            await game.Seconds(2);

            Assert.True(AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins) > coins);
            // Several rows may have been waiting, and the tap does not say which it hit. The row
            // that lost its button is the one, and there must be exactly one.
            var ready = Assert.Single(waiting, row => !Shows(row, "Friend/Collect"));
            // After the payment the count starts over at 0 of the runs needed, shown in place of
            // the button.
            Assert.Equal(
                (false, true, $"0/{needed} runs"),
                (
                    Shows(ready, "Friend/Collect"),
                    Shows(ready, "Friend/Runs"),
                    ready.Transform.Find("Friend/Runs/Label")!.GetComponent<TextLabel>()!.Text
                )
            );

            static List<LeaderboardsScoreWidget> Rows() =>
                [
                    .. World
                        .Current.Scenes.FindAll<LeaderboardsScoreWidget>()
                        .Where(row => row.MetaPlayer is not null && row.SceneObject.ActiveInHierarchy),
                ];

            // Asks for the part's own active flag; the path must exist in the row, or the lookup
            // throws.
            static bool Shows(LeaderboardsScoreWidget row, string path) =>
                row.Transform.Find(path)!.SceneObject.ActiveSelf;
        });

    /// <summary>
    /// Opens the weekly tab and returns its page once the player's row is shown, so callers can
    /// query rows at once.
    /// </summary>
    private static async Task<TopRunAndLeaderboardsSlice> OpenTopRunPage(Zelvan.Dev.Driving.GameDriver game)
    {
        await game.Menu();
        var views = UIManager.Instance.NavigationManager;
        views.QueueNavigation(ViewConfigIds.UiTopRunAndLeaderboardsView);
        await game.Tap("TopRunTab");
        await game.Until(() => game.Shows("You"), 20);
        return OpenPages.Single<TopRunAndLeaderboardsSlice>();
    }

    /// <summary>
    /// The heading is taken to be the first label found in the section; a section without labels
    /// throws.
    /// </summary>
    private static string NameOf(TopRunBracketWidget section) =>
        section.GetComponentsInChildren<TextLabel>().First().Text;
}
