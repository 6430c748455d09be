/*
 * These scenarios open the challenge popup in a running game and check its ladder of reward rungs,
 * its claims, its paid access and stages, and the elite ranks above the ladder. Most of them first
 * shape the challenge data through ChallengeManager or directly on the instance, and only then
 * open the popup, since the ladder is built from that data. They then compare what the screen
 * shows with the challenge state and the wallet. The daily challenge is opened from the menu
 * button, city challenges through GameShortcut, after which CloseHowToPlay must dismiss the
 * explanation covering the popup. Geometry checks go through ListOf and InList, which measure
 * markers and rungs in the list's own space.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.UI;
using Zelvan.Dev.Tour;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.UI.Events.Challenges.Elite;
using Zelvan.Game.UI.Events.Challenges.Ladder;
using Zelvan.Game.UI.Events.Challenges.Popup;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Framework.Utilities;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Scenarios.UI.Menu;

public sealed class ChallengePopupTests
{
    private const string Daily = ChallengeManager.DailyChallengeId;

    private static NavigationManager Navigator => UIManager.Instance.NavigationManager;

    private static ChallengeManager Challenges => AppManagers.Challenges;

    /// <summary>
    /// Looked up anew on each read, and null when no such popup is open. Waits can therefore test
    /// it directly, and a test that needs the same ladder over several steps keeps it in a local.
    /// </summary>
    private static ChallengePopupSlice? Popup => OpenPages.Find<ChallengePopupSlice>();

    /// <summary>
    /// Call this right after opening a city challenge. It waits for the explanation to be on top
    /// and for navigation to be ready before going back, then waits for both again on the popup, so
    /// the caller's next tap doesn't land during a transition.
    /// </summary>
    private static async Task CloseHowToPlay(Dev.Driving.GameDriver game)
    {
        await game.Wait(ViewConfigIds.UiInfoStandardPopupView);
        await game.Until(() => Navigator.IsReadyForNavigation);
        Navigator.GoBack();
        await game.Until(() =>
            Navigator.CurrentViewId == ViewConfigIds.UiGenericChallengePopupView && Navigator.IsReadyForNavigation
        );
    }

    /// <summary>
    /// The first session fills the ladder and claims the middle rung, and the second opens the same
    /// challenge after a relaunch to see that the claim was kept and can't pay again.
    /// </summary>
    [Fact]
    public Task A_grown_score_fills_the_rungs_in_turn_carries_the_marker_and_a_claim_pays_once_across_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                var (daily, ladder) = await OpenALadderGrownIntoItsTopRung(game);
                var rungs = ladder.TierWidgets.ToList();
                // The score grew from the first rung into the third, so all three rungs have a
                // part to fill. The count is read right after opening, before the animation can
                // finish.
                Assert.Equal(3, ladder.AnimatingTierCount);
                Assert.NotNull(ladder.MeIndicator);

                // Enough time for the three fills to run out. The rungs collected before the wait
                // must still be the live ones, which shows that the end of the animation did not
                // rebuild the ladder.
                await game.Seconds(4);
                Assert.All(rungs, rung => Assert.False(rung.IsDestroyPending));
                Assert.Equal(0, ladder.AnimatingTierCount);
                var marker = ladder.MeIndicator!;
                Assert.False(marker.IsDestroyPending);
                // The marker hangs two levels below its rung, so the rung is the parent of its
                // parent. The score lies 10 past the third requirement, hence index 2.
                Assert.Same(rungs[2].Transform, marker.Transform.Parent?.Parent);

                // Read just before the claim, so that the difference of one key can only come from
                // the tap on the second rung.
                var keys = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);
                Assert.True(game.Shows("Tier2/Ready"));
                await game.Tap("Tier2/Tap");
                Assert.Equal(keys + 1, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys));
                Assert.Equal(RewardState.Claimed, daily.RewardTiers[1].State);
                // The claimed rung stops asking to be claimed at once, not only when the ladder is next drawn.
                Assert.False(game.Shows("Tier2/Ready"));
                Assert.True(game.Shows("Tier1/Ready"));

                // A rebuild puts the player's marker back on its rung.
                ladder.RebuildUI();
                Assert.NotNull(ladder.MeIndicator);
                Assert.Same(ladder.TierWidgets[2].Transform, ladder.MeIndicator!.Transform.Parent?.Parent);
                // The session may end only once no profile model has unsaved changes, otherwise
                // the next launch could load the state from before the claim.
                await game.Until(() => !AppManagers.Profiles.Current.Models.Exists(model => model.Dirty));
            },
            async game =>
            {
                await game.Menu();
                var daily = Challenges.GetChallenge(Daily)!;
                Assert.Equal(RewardState.Claimed, daily.RewardTiers[1].State);
                // A new baseline for this session. It must be unchanged after the tap below,
                // because the second rung is already claimed.
                var keys = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

                await game.Tap("Challenge");
                await game.Until(() => Popup is { Tab.Ladder.TierWidgets.Count: 3 });
                await game.Tap("Tier2/Tap");
                await game.Seconds(1);
                Assert.Equal(keys, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys));
            }
        );

    /// <summary>
    /// Two rungs wait at once. Each Enter either claims the lowest waiting rung or closes the prize
    /// on show, so the key is pressed three times: claim, close, claim.
    /// </summary>
    [Fact]
    public Task Enter_claims_the_waiting_rungs_lowest_first_and_each_prize_is_shown_over_the_popup_that_covers_the_counters() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = Challenges.GetChallenge(Daily)!;
            // A score equal to the second requirement already counts as reaching it, so rungs 1
            // and 2 are waiting and rung 3 is not.
            Challenges.UpdateChallengeInstance(daily, daily.RewardTiers[1].RequiredScore);
            var wallet = AppManagers.Profiles.Current.Wallet;
            var (coins, keys) = (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys));

            await game.Tap("Challenge");
            await game.Until(() => Popup is { Tab.Ladder.TierWidgets.Count: 3 });
            await game.Seconds(1);
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 5);
            // One press claims one rung only: the first is claimed while the second, though
            // reached, still waits.
            Assert.Equal(
                (RewardState.Claimed, RewardState.Unclaimed),
                (daily.RewardTiers[0].State, daily.RewardTiers[1].State)
            );
            // The amount of coins is left open, so a change to the first rung's prize in the game
            // data doesn't break the test as long as it still pays coins.
            Assert.True(wallet.GetCurrency(CurrencyType.Coins) > coins);

            await game.Seconds(1);
            await game.Key(Key.Enter);
            await game.Until(() => Navigator.CurrentViewId == ViewConfigIds.UiGenericChallengePopupView, 5);
            // The ladder, drawn anew behind the prize, offers its next rung to Enter.
            await game.Seconds(1);
            await game.Key(Key.Enter);
            await game.Wait(ViewConfigIds.UiGeneralRewardView, 5);
            Assert.Equal(keys + 1, wallet.GetCurrency(CurrencyType.Keys));
        });

    /// <summary>The ladder's list, which clips what leaves it.</summary>
    // The daily challenge's ladder, opened once its score has grown from the middle of the first rung's lower half into
    // the top rung.
    private static async Task<(ChallengeInstanceData Daily, ChallengeWidget Ladder)> OpenALadderGrownIntoItsTopRung(
        Dev.Driving.GameDriver game
    )
    {
        // The menu must be up and the tutorial skipped before the daily challenge is changed, and
        // all score changes come before the tap, since the ladder compares the scores when it
        // opens.
        await game.Menu();
        await game.SkipTutorial();
        var daily = Challenges.GetChallenge(Daily)!;
        var targets = daily.RewardTiers.Select(tier => tier.RequiredScore).ToArray();
        // Score and last seen score start level at a quarter of the first requirement, then only
        // the score moves on. With requirements of 1000, 2000 and 3000 the fill would run from 250
        // to 3010, through all three rungs.
        Challenges.UpdateChallengeInstance(daily, targets[0] / 4);
        Challenges.UpdateLastSeenScore(daily, targets[0] / 4);
        Challenges.UpdateChallengeInstance(daily, targets[2] + 10);

        await game.Tap("Challenge");
        await game.Until(() => Popup is { Tab.Ladder.TierWidgets.Count: 3 });
        return (daily, Popup!.Tab.Ladder);
    }

    /// <summary>
    /// Both names must exist in the ladder's hierarchy: a missing "Rungs" or "List" gives a null
    /// that fails on the next use.
    /// </summary>
    private static RectTransform ListOf(ChallengeWidget ladder) =>
        (RectTransform)ladder.Transform.Find("Rungs")!.Find("List")!;

    /// <summary>
    /// Brings a rectangle from anywhere below the ladder into the list's coordinates, so that
    /// markers under different rungs can be compared with each other and with the list's edges.
    /// </summary>
    private static Rect InList(ChallengeWidget ladder, RectTransform rect)
    {
        rect.GetLocalRectRelativeTo(ListOf(ladder), new Vector3[RectGeometry.CornerCount], out var local);
        return local;
    }

    /// <summary>
    /// Checks the vertical extent only, with half a unit of slack at either end for rounding. The
    /// failure message gives both rectangles in the list's space.
    /// </summary>
    private static void AssertShownInList(ChallengeWidget ladder, ChallengePlayerWidget marker)
    {
        var list = ListOf(ladder);
        var place = InList(ladder, (RectTransform)marker.Transform);
        Assert.True(
            place.YMin >= list.LocalRect.YMin - 0.5f && place.YMax <= list.LocalRect.YMax + 0.5f,
            $"{marker.SceneObject.Name} at {place} leaves the list's {list.LocalRect}"
        );
    }

    /// <summary>
    /// The daily challenge names no city of its own, so its run has to fall back on the featured or
    /// built-in one.
    /// </summary>
    [Fact]
    public Task The_daily_challenge_runs_in_the_city_of_the_day_without_asking_for_a_city_named_default() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Challenge");
            await game.Until(() => Popup is not null);
            await game.Tap("Play");
            // The challenge's own menu, in the city that its run will take place in.
            await game.Wait("Your score counts");

            Assert.Equal(ThemeSystem.Instance.GetFeaturedOrBuiltInCityID(), ThemeSystem.Instance.CurrentCity);
            // A lookup for a city called "default" would show up in the log under this
            // configuration name, even if the run then went ahead in the right city.
            Assert.DoesNotContain(game.Log, line => line.Message.Contains("default_config"));
        });

    [Fact]
    public Task A_city_ladder_is_as_tall_as_its_rungs_and_shows_a_rival_past_the_top_and_the_player_at_the_foot() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // First throws when the game data holds no city challenge, so these scenarios depend
            // on at least one being there.
            var city = Challenges.GetAllChallenges().First(challenge => challenge.Kind == ChallengeKind.City);
            GameShortcut.Open(ShortcutLocation.ChallengePopup, city.ChallengeID);
            await CloseHowToPlay(game);
            var ladder = Popup!.Tab.Ladder;
            Assert.Equal(3, ladder.TierWidgets.Count);

            var list = ListOf(ladder);
            var rows = (RectTransform)list.Find("Items")!;
            // A ladder of three rungs fits, so the list shrinks to the height of its rows and has
            // nothing to scroll.
            Assert.Equal(rows.Size.Y, list.Size.Y, tolerance: 0.5f);
            Assert.True(((RectTransform)Popup.Tab.Transform).Size.Y < 1500, "the page keeps the room of a long ladder");

            var rival = new ChallengeMetaPlayer { uid = "rival" };
            // Three times the top requirement puts the rival well past the last rung. The 3L makes
            // the product a long, so it can't overflow an int.
            rival.SetScore(city.RewardTiers[^1].RequiredScore * 3L);
            var beside = new ChallengeMetaPlayer { uid = "beside" };
            // The player has earned nothing here, so a score of zero puts this competitor on the
            // same spot as the player.
            beside.SetScore(0);
            // The group is handed straight to the ladder's own handler, so no server is needed to
            // supply competitors.
            ladder.HandleChallengeGroupUpdated(new ChallengeGroup { Players = [rival, beside] });
            await game.Frames(2);

            // A competitor on the player's score stands behind the player's portrait.
            var me = ladder.MeIndicator!.Transform;
            // The last child has the index ChildCount - 1, so this holds only when the player's
            // marker comes after the competitor sharing its place.
            Assert.Equal(me.Parent!.ChildCount - 1, me.SiblingIndex);

            var top = ladder.TierWidgets[^1];
            // Leaving out the player's own marker and asking for a single one also proves that the
            // rival got exactly one marker on the top rung.
            var rivalMarker = top.GetComponentsInChildren<ChallengePlayerWidget>()
                .Single(marker => marker != ladder.MeIndicator);
            // The marker has to rise above the rung it belongs to, yet the next check demands that
            // it stays inside the list. Together they require the list to leave room above the top
            // rung.
            Assert.True(
                InList(ladder, (RectTransform)rivalMarker.Transform).YMax > InList(ladder, top.rectTransform).YMax
            );
            AssertShownInList(ladder, rivalMarker);
            AssertShownInList(ladder, ladder.MeIndicator!);
        });

    [Fact]
    public Task A_ladder_longer_than_the_page_keeps_the_page_whole_and_opens_where_the_player_stands() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var city = Challenges.GetAllChallenges().First(challenge => challenge.Kind == ChallengeKind.City);
            var top = city.RewardTiers[^1];
            // The four new rungs need 2, 3, 4 and 5 times the old top requirement, so the order
            // stays ascending. With the three from the game data that makes the seven counted
            // below.
            for (var i = 1; i <= 4; i++)
                city.RewardTiers.Add(
                    new RewardTierData
                    {
                        RequiredScore = top.RequiredScore * (i + 1),
                        GroupId = top.GroupId,
                        Rewards = top.Rewards,
                    }
                );

            GameShortcut.Open(ShortcutLocation.ChallengePopup, city.ChallengeID);
            await CloseHowToPlay(game);
            var ladder = Popup!.Tab.Ladder;
            Assert.Equal(7, ladder.TierWidgets.Count);

            var list = ListOf(ladder);
            // The rows must be clearly taller than the list, by more than 400, or the check that
            // the player is in view would prove nothing.
            Assert.True(((RectTransform)list.Find("Items")!).Size.Y > list.Size.Y + 400);
            // With a long ladder the page stops growing at this height and the list scrolls inside
            // it, whereas the three-rung ladder stays below 1500.
            Assert.Equal(1620, ((RectTransform)Popup.Tab.Transform).Size.Y, tolerance: 0.5f);
            Assert.True(game.Shows("Travel/Free"));
            AssertShownInList(ladder, ladder.MeIndicator!);
        });

    /// <summary>
    /// New game data makes the open popup outdated, but closing it while another page covers it
    /// would disturb the navigation order, so the closing has to wait until the popup is on top.
    /// </summary>
    [Fact]
    public Task Processing_the_game_data_under_a_covered_popup_closes_it_only_once_it_is_on_top_again() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            await game.Tap("Challenge");
            await game.Until(() => Popup is not null && Navigator.IsReadyForNavigation);
            await game.Tap("Score/Info");
            await game.Wait(ViewConfigIds.UiInfoStandardPopupView);

            // Called while the info page covers the popup. The second that follows gives a
            // premature closing time to happen before the two checks that nothing moved.
            DataProcessor.ProcessData();
            await game.Seconds(1);
            Assert.Equal(ViewConfigIds.UiInfoStandardPopupView, Navigator.CurrentViewId);
            Assert.NotNull(Popup);

            // Only one step back is taken, to the popup. Arriving at the main menu therefore means
            // that the popup closed by itself.
            Navigator.GoBack();
            await game.Until(() => Navigator.CurrentViewId == ViewConfigIds.UiMainMenuView, 10);
            Assert.Null(Popup);
        });

    [Fact]
    public Task Access_for_sale_is_bought_from_the_popup_and_then_the_button_travels() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var city = Challenges.GetAllChallenges().First(challenge => challenge.Kind == ChallengeKind.City);
            // This turns the city challenge into a paid one, so that its access state becomes
            // PurchaseAccessAvailable.
            city.ParticipationCost = new ParticipationCost { Duration = 2, Cost = new Currency(CurrencyType.Keys, 3) };
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Five keys cover the price of three even if the profile starts with none. The balance
            // is read after this, so the check below sees the purchase alone.
            wallet.AddCurrency(CurrencyType.Keys, 5, Game.Meta.Economy.Rewards.RewardOrigin.Default);
            var keys = wallet.GetCurrency(CurrencyType.Keys);
            Assert.Equal(AccessState.PurchaseAccessAvailable, Challenges.Access.GetAccessState(city));

            // A city challenge seen for the first time explains itself over the popup.
            GameShortcut.Open(ShortcutLocation.ChallengePopup, city.ChallengeID);
            await CloseHowToPlay(game);
            await game.Tap("Travel/Purchase");

            Assert.Equal(keys - 3, wallet.GetCurrency(CurrencyType.Keys));
            // Paying does more than grant access: the journey is already under way, which is why
            // the button now offers to go.
            Assert.Equal(AccessState.TravelStarted, Challenges.Access.GetAccessState(city));
            Assert.True(game.Shows("Travel/Go"));
        });

    [Fact]
    public Task A_ranked_player_who_reached_no_rank_hears_after_the_end_how_many_points_were_missing() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = Challenges.GetChallenge(Daily)!;
            // A participant with two ranks to reach, at 4000 and 9000 points. The score of 1500
            // set below falls short of both.
            daily.EliteChallenge = new EliteChallengeInstanceData
            {
                Participating = true,
                Unlocked = true,
                RewardTiers = [Rank(4000, "50%"), Rank(9000, "10%")],
            };
            Challenges.UpdateChallengeInstance(daily, 1500);
            // The end lies a minute in the past and no sunset period follows it, so the challenge
            // is fully over when the popup opens.
            daily.EndDate = AppCore.Time.UTCTime.AddMinutes(-1);
            daily.SunsetPeriodInSeconds = 0;

            await game.Tap("Challenge");
            await game.Until(() => game.Shows("EliteOver"));

            // The gap is counted to the lowest rank, not the highest: 4000 - 1500 = 2,500.
            Assert.Equal("2,500 more points would have put you in the top ranks.", game.TextOf("EliteOver/Result"));
            // Which button appears is left open, as either one gives the player a way on from the
            // ended challenge.
            Assert.True(game.Shows("EliteOver/StartNew") || game.Shows("EliteOver/ClaimOld"));
        });

    [Fact]
    public Task A_ladder_rebuilt_twice_at_once_keeps_one_reminder_to_join_the_top_ranks() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = Challenges.GetChallenge(Daily)!;
            // Participating stays at its default of false, so the player is only eligible and the
            // ladder has a reason to attach the reminder to join.
            daily.EliteChallenge = new EliteChallengeInstanceData
            {
                Unlocked = true,
                RewardTiers = [Rank(4000, "50%"), Rank(9000, "10%")],
            };
            Assert.Equal(EliteChallengeStatus.Eligible, Challenges.GetEliteChallengeStatus(daily));
            await game.Tap("Challenge");
            await game.Until(() => Popup is not null && Navigator.IsReadyForNavigation);
            var ladder = Popup!.Tab.Ladder;

            // A skipped stage redraws the ladder twice within one frame.
            ladder.OnSkipStage();
            await game.Frames(2);

            // The reminder sits on the ladder's own object, which outlives a rebuild, so a second
            // redraw could add another beside the first. Exactly one must remain.
            Assert.Single(ladder.SceneObject.GetComponents<EliteChallengeJoinReminder>());
        });

    /// <summary>
    /// Builds a rank that differs from others only in its score and label. The prize is 500 coins
    /// for each, which is enough where a test looks at standing and not at prizes.
    /// </summary>
    private static EliteRewardTierData Rank(int score, string label) =>
        new()
        {
            RequiredScore = score,
            Label = label,
            Rewards =
            [
                new()
                {
                    Reward = new()
                    {
                        Type = Game.Meta.Economy.Rewards.RewardType.Currency,
                        ID = "Coins",
                        Value = 500,
                    },
                },
            ],
        };

    /// <summary>
    /// Joining needs the online session, and the ranks then come from the joined challenge instead
    /// of being built with Rank.
    /// </summary>
    [Fact]
    public Task Online_a_player_past_the_mark_joins_the_top_ranks_and_the_ladder_opens_them() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // Online, the menu's popups (a campaign for another game of ours among them) come first.
            await game.Seconds(2);
            // Going to the menu a second time clears away whatever popups appeared during the
            // wait, so that the tap on the challenge button reaches it.
            await game.Menu();
            var daily = Challenges.GetChallenge(Daily)!;
            // The mark is taken from the manager, so the test follows the game data, and 100
            // points on top put the player past it without relying on the exact boundary.
            Challenges.UpdateChallengeInstance(daily, ChallengeManager.GetRequiredEliteScore(daily) + 100);
            Assert.Equal(EliteChallengeStatus.Eligible, Challenges.GetEliteChallengeStatus(daily));

            await game.Tap("Challenge");
            await game.Until(() => Popup is not null && Navigator.IsReadyForNavigation);
            await game.Tap("Eligible/Join");
            await game.Seconds(1);

            Assert.True(daily.HasJoinedEliteChallenge());
            Assert.True(game.Shows("Joined/Online"));
            // The rank rows are added to the ladder that is already open, one for each rank of the
            // joined challenge, with no reopening of the popup.
            Assert.Equal(daily.EliteChallenge!.RewardTiers.Count, Popup!.Tab.Ladder.EliteTierWidgets.Count);

            // Under the top ranks the lowest rung still closes the bar, and the highest leaves its top to them.
            var rungs = Popup.Tab.Ladder.TierWidgets;
            Assert.True(rungs[0].Transform.Find("BottomCap")!.SceneObject.ActiveSelf);
            Assert.False(rungs[^1].Transform.Find("TopCap")!.SceneObject.ActiveSelf);

            // Each rank shows its own prize, not that of the ladder's tier in its place.
            Assert.All(
                Popup.Tab.Ladder.EliteTierWidgets,
                row =>
                {
                    // The expected prize comes from the rank's own tier. Only its first reward is
                    // compared.
                    var prize = AppManagers.Rewards.GetAvailableReward(
                        ((ClaimableEliteEntry)row.Entry).Tier.Rewards![0]
                    );
                    // A row may hold reward widgets that are switched off, so the first one active
                    // in the hierarchy is taken as the one the player sees.
                    var shown = row.GetComponentsInChildren<ModularRewardWidget>()
                        .First(widget => widget.SceneObject.ActiveInHierarchy)
                        .RewardItemData;
                    Assert.True(shown?.MatchesContent(prize), $"{row.Entry.Index} shows {shown?.ID}");
                }
            );
        });

    /// <summary>
    /// Walks one city challenge through claim, waiting and paid skip. The rungs are split into
    /// stages by their GroupId, and the ladder shows the rungs of the current stage.
    /// </summary>
    [Fact]
    public Task A_claimed_stage_counts_down_to_the_next_which_a_paid_skip_opens_at_once() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var city = Challenges.GetAllChallenges().First(challenge => challenge.Kind == ChallengeKind.City);
            // Without a cost the challenge needs no bought access, so the ladder can be claimed
            // from at once and the key balance changes only through the skip.
            city.ParticipationCost = null;
            // Each rung gets a group of its own, numbered from 0, so the three rungs become three
            // stages of one rung each.
            for (var i = 0; i < city.RewardTiers.Count; i++)
                city.RewardTiers[i].GroupId = i;
            city.GroupRewardUnlockOffset = [2, 4];
            // Starting the challenge now keeps the second stage's unlock in the future. With an
            // older start its offset could already have passed and there would be nothing to skip.
            city.StartDate = AppCore.Time.UTCTime;
            // Past the first rung by 10, so the only rung of the first stage can be claimed.
            Challenges.UpdateChallengeInstance(city, city.RewardTiers[0].RequiredScore + 10);
            var wallet = AppManagers.Profiles.Current.Wallet;
            wallet.AddCurrency(CurrencyType.Keys, 50, Game.Meta.Economy.Rewards.RewardOrigin.Default);

            GameShortcut.Open(ShortcutLocation.ChallengePopup, city.ChallengeID);
            await CloseHowToPlay(game);
            var ladder = Popup!.Tab.Ladder;
            // The claim goes through the ladder's handler with the rung's index. The prize it
            // opens has to be closed with Enter before the popup can show the countdown.
            ladder.HandleClaimRewardClicked(0);
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            await game.Key(Key.Enter);
            await game.Until(() => Navigator.CurrentViewId == ViewConfigIds.UiGenericChallengePopupView, 5);

            Assert.True(game.Shows("NextStage/Gated"));
            Assert.Equal("Stage 2 of 3 opens in", game.TextOf("Gated/Texts/Ready"));
            var keys = wallet.GetCurrency(CurrencyType.Keys);
            await game.Tap("Gated/Skip");
            await game.Frames(2);

            // Groups count from 0 and the label from 1, so group 1 is the "Stage 2" checked below.
            Assert.Equal(1, city.LastSeenGroupId);
            // The price of the skip is left open, and any drop in keys passes. The 50 keys added
            // earlier are there to cover it.
            Assert.True(wallet.GetCurrency(CurrencyType.Keys) < keys);
            Assert.False(game.Shows("NextStage/Gated"));
            Assert.Equal("Stage 2", game.TextOf("NextStage/Indicator/Label"));
            // The ladder was rebuilt for the second stage, which holds a single rung.
            Assert.Single(ladder.TierWidgets);
        });

    [Fact]
    public Task The_about_page_of_a_paid_city_challenge_names_its_city_and_its_price() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var city = Challenges.GetAllChallenges().First(challenge => challenge.Kind == ChallengeKind.City);
            city.ParticipationCost = new ParticipationCost { Duration = 2, Cost = new Currency(CurrencyType.Keys, 3) };

            // The about page is opened directly with a state made from the challenge, without the
            // popup beneath it, so only the page's own reading of that state is tested.
            Navigator.QueueNavigation(
                ViewConfigIds.UiChallengeInfoPopupView,
                Game.UI.Events.Challenges.ChallengeStateInfo.From(city, null, accessEnabled: true)
            );
            await game.Wait(ViewConfigIds.UiChallengeInfoPopupView);
            var name = LocalizationHelper.GetCityName(city.TargetCity!);
            Assert.Equal($"Challenge in {name}", game.TextOf("slice_ChallengeInfo/Header"));
            // A city with a price shows its picture and the access section, and the general
            // picture must give way to the city's.
            Assert.True(game.Shows("CityImage") && game.Shows("Access") && !game.Shows("DefaultImage"));
            Assert.False(game.Shows("slice_ChallengeInfo/Coins"));
        });

    /// <summary>
    /// Covers the same about page for the free daily challenge, the opposite of the paid city:
    /// coins are explained and access is not. It then goes on to the event coins page of the world
    /// tour.
    /// </summary>
    [Fact]
    public Task The_challenge_page_tells_what_its_challenge_is_and_the_seasons_coin_what_event_coins_are() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();

            await game.Tap("Challenge");
            await game.Tap("ChallengeTab/About");
            await game.Wait(ViewConfigIds.UiChallengeInfoPopupView);
            // The daily challenge runs in the city of the day, which names it; its coin meter makes coins count.
            var city = LocalizationHelper.GetCityName(ThemeSystem.Instance.GetFeaturedOrBuiltInCityID());
            Assert.Equal($"Challenge in {city}", game.TextOf("slice_ChallengeInfo/Header"));
            Assert.True(game.Shows("slice_ChallengeInfo/Coins") && !game.Shows("slice_ChallengeInfo/Access"));
            // Both the about page and the popup are still open, so the menu has to be reached
            // again before the world tour button can be tapped.
            await game.Home();

            await game.Tap("WorldTour");
            await game.Tap("SeasonHeader/Coins");
            await game.Wait(ViewConfigIds.UiTutorialEventCoinsView);
            Assert.Equal("EVENT COINS", game.TextOf("slice_TutorialEventCoins/TitlePlate/Title"));
            await game.Tap("slice_TutorialEventCoins/Close");
            // Closing the explanation has to lead back to the world tour it was opened from, not
            // to the menu.
            await game.Until(() => Navigator.CurrentViewId == ViewConfigIds.UiWorldTourView);
        });

    [Fact]
    public Task A_fill_that_reaches_no_rung_is_reported_on_the_engine_log_and_animates_nothing() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = Challenges.GetChallenge(Daily)!;
            // Past the top rung's upper bound, twice its requirement, no rung is left to fill.
            var beyond = daily.RewardTiers[^1].RequiredScore * 3;
            // With a top requirement of 3000 the bound is 6000 and the score 9000. Setting the
            // last seen score to the same value also leaves no growth to show.
            Challenges.UpdateChallengeInstance(daily, beyond);
            Challenges.UpdateLastSeenScore(daily, beyond);

            await game.Tap("Challenge");
            await game.Until(() => Popup is { Tab.Ladder.TierWidgets.Count: 3 });
            var lines = new List<ConsoleLine>();
            // Listening starts only after the ladder has opened, so the line found below was
            // written during AnimateProgress and not while the popup was being built.
            ConsoleLog.LineWritten += lines.Add;
            try
            {
                Popup!.Tab.Ladder.AnimateProgress();
            }
            finally
            {
                // Two delegates made from the same list's Add are equal, so this removes the
                // handler added above, and the finally does so even when the call throws.
                ConsoleLog.LineWritten -= lines.Add;
            }

            // Contains compares the whole line, so changing the wording or the level of this log
            // message means changing it here as well.
            Assert.Contains(new ConsoleLine(ConsoleLevel.Error, "No affected widgets found. Investigate!", ""), lines);
            Assert.Equal(0, Popup.Tab.Ladder.AnimatingTierCount);
        });

    /// <summary>
    /// Pausing sets the game's time scale to zero, and the popup has to keep animating regardless.
    /// </summary>
    [Fact]
    public Task The_ladder_fills_and_carries_the_marker_while_the_game_time_stands_still() =>
        GameInstall.Play(async game =>
        {
            var (_, ladder) = await OpenALadderGrownIntoItsTopRung(game);
            Assert.Equal(3, ladder.AnimatingTierCount);
            // The scale drops to zero while all three rungs are still filling, so the fill can
            // only finish if it doesn't depend on scaled time.
            TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 0f, 0f);
            try
            {
                await game.Seconds(4);
                Assert.Equal(0, ladder.AnimatingTierCount);
                // The marker rides along with the fill, so ending on the third rung shows that its
                // movement ignores the pause too.
                Assert.Same(ladder.TierWidgets[2].Transform, ladder.MeIndicator!.Transform.Parent?.Parent);
            }
            finally
            {
                // Put back in the finally, so that a failed check doesn't leave the pause in
                // force.
                TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 1f, 0f);
            }
        });
}
