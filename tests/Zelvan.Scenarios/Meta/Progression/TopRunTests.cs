/*
 * Tests the weekly tournament: joining a group, scoring, claiming the reward of a finished week,
 * and holding a score while there is no group. Runs are submitted through ProgressTracker as a
 * finished run would be, and the results are read from the manager's active group and from the
 * profile's model. A week is ended by moving the clock seven days on and forcing a fetch, after
 * which the reward stands unclaimed. The online tests wait for the Ready status first, since the
 * group is only there from then on.
 */
using Zelvan.Dev.Loopback.Services;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile.Merging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Scores;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class TopRunTests
{
    private static TopRunManager TopRun => AppManagers.TopRun;
    private static TopRunModel Model => AppManagers.Profiles.Current.TopRun;

    /// <summary>
    /// Submits one finished run to the tournament alone, by its provider key. The score multiplier
    /// of 3 does not enter the tournament: Run(70_000) is later found as 70,000 and not as 210,000.
    /// </summary>
    private static Task Run(long points)
    {
        var run = new RunSessionData();
        run.AddPoints(points);
        run.SetEndGameScore(multiplier: 3);
        return ProgressTracker.SubmitProgress(TopRunManager.ProgressProviderKey, run);
    }

    [Fact]
    public Task A_finished_week_pays_once_at_the_claim_and_the_next_starts_at_zero() =>
        GameInstall.PlayOnline(
            async game =>
            {
                await game.Menu();
                await game.Until(() => TopRun.Status == TopRunStatus.Ready);
                var group = TopRun.ActiveTopRun!;
                Assert.Equal((TopRun.CurrentCountry, 20), (group.tournamentId, group.players.Count));
                Assert.Same(group.Me, group.players.Single(player => player.IsMe));

                await Run(70_000);
                // The weaker second run must change nothing. The week keeps its best run, so the
                // score stays 70,000 and becomes neither 50,000 nor the sum of 120,000.
                await Run(50_000);
                Assert.Equal(70_000, Model.CurrentScore.Value);
                Assert.Equal(70_000, group.Me!.scores.current);
                Assert.NotNull(group.Me.CurrentBracket);

                await game.Clock(TimeSpan.FromDays(7));
                await game.Seconds(2);
                // The fetch is forced, without the added delay, so that the test itself decides
                // when the finished week is noticed; the unclaimed reward is expected directly
                // after it.
                Assert.True(await TopRun.FetchAndSetTournamentAsync(forceUpdate: true, addDelay: false));
                Assert.True(Model.HasUnclaimedReward);
                var ended = TopRun.ActiveTopRun!;
                // Bracket and rank are noted before the claim, to be compared with what the claim
                // reports. The rank counts from 1, hence the index plus one.
                var (bracket, rank) = (ended.Me!.CurrentBracket, ended.players.IndexOf(ended.Me) + 1);

                var keys = AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);
                // The task is deliberately not awaited yet, so the two checks that follow see only
                // what the call did before it first gave way.
                var claim = TopRun.CollectTopRunReward();
                // Paid before anything is awaited: quitting now loses nothing.
                Assert.False(Model.HasUnclaimedReward);
                Assert.True(AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys) >= keys);
                var result = (await claim)!;
                Assert.NotNull(result.RewardResponse);
                Assert.Equal((bracket, rank, 70_000L), (result.BracketId, result.Rank, result.Score));
                // With the reward gone, a second claim yields null instead of another result. The
                // next launch repeats this check on the saved state.
                Assert.Null(await TopRun.CollectTopRunReward());
            },
            async game =>
            {
                await game.Menu();
                await game.Until(() => TopRun.Status == TopRunStatus.Ready);
                Assert.False(Model.HasUnclaimedReward);
                // The finished week's 70,000 has moved to the previous score, and the new week
                // starts from 0 both in the model and in the group.
                Assert.Equal((0L, 70_000L), (Model.CurrentScore.Value, Model.PreviousScore.Value));
                Assert.Equal(0, TopRun.ActiveTopRun!.Me!.scores.current);
                Assert.False(TopRun.ActiveTopRun.HasExpired);
                Assert.Null(await TopRun.CollectTopRunReward());
            }
        );

    /// <summary>
    /// On a busy machine the first ping of a launch may take longer than a device's budget for one, while time stands
    /// still for it; the game must not start offline for that and leave the week's group unasked for.
    /// </summary>
    [Fact]
    public Task A_first_ping_as_slow_as_a_busy_machine_answers_still_brings_the_week_s_group() =>
        GameInstall.PlayOnline(async game =>
        {
            game.Backend.Faults.SlowDelay = TimeSpan.FromSeconds(3);
            // Only the first ping is slowed, by the three seconds set above; later requests are
            // answered at normal speed.
            game.Backend.Faults.Add(ContentService.PingPath, Fault.Slow, times: 1);
            await game.Menu();
            Assert.True(AppCore.Network.IsAvailable);
            await game.Until(() => TopRun.Status == TopRunStatus.Ready);
            Assert.NotNull(TopRun.ActiveTopRun);
        });

    /// <summary>
    /// Another device of the account may upload the tournament as it stood before this one claimed the week. Merged in
    /// later, that copy must not open the claim again: the next claim would pay the new week's bracket at once.
    /// </summary>
    [Fact]
    public Task A_copy_from_before_the_claim_merged_afterwards_pays_nothing_more() =>
        GameInstall.PlayOnline(async game =>
        {
            await game.Menu();
            await game.Until(() => TopRun.Status == TopRunStatus.Ready);
            await Run(70_000);
            await game.Clock(TimeSpan.FromDays(7));
            await game.Seconds(2);
            Assert.True(await TopRun.FetchAndSetTournamentAsync(forceUpdate: true, addDelay: false));
            Assert.True(Model.HasUnclaimedReward);
            // Writing the model to JSON and reading it back gives an independent copy that still
            // has its unclaimed reward. A plain reference would follow the model through the claim
            // below and leave nothing old to merge.
            var unclaimed = JsonApi.Deserialize<TopRunModel>(JsonApi.Serialize(Model))!;

            Assert.NotNull(await TopRun.CollectTopRunReward());
            // Taken after the rightful payment, so any difference found later can only come from
            // the merge or the second claim.
            var paid = Balances();
            ModelMergers.ForProfile().Merge(Model, unclaimed, new MergeGameSnapshot(AppCore.Time.UTCTime, null));

            var again = await TopRun.CollectTopRunReward();
            Assert.Equal((null, paid), (again?.BracketId, Balances()));
            Assert.False(Model.HasUnclaimedReward);
        });

    /// <summary>
    /// Puts all the currencies into one string, so that a single comparison covers the whole wallet
    /// and a failure shows which balance moved.
    /// </summary>
    private static string Balances() =>
        string.Join(
            ", ",
            AppManagers.Profiles.Current.Wallet.Currencies.Select(entry => $"{entry.Key} {entry.Value.Value.Value}")
        );

    [Fact]
    public Task A_score_without_a_week_is_held_and_the_week_of_its_making_wins_across_new_year_and_a_clock_set_back() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // This install plays offline, so no group exists. Scores therefore go into the
            // unsubmitted slot, which the rest of the test examines.
            Assert.Null(TopRun.ActiveTopRun);

            var december = new DateTime(2027, 12, 29, 12, 0, 0, DateTimeKind.Utc);
            var january = new DateTime(2028, 1, 5, 12, 0, 0, DateTimeKind.Utc);
            // The dates lie seven days apart, in ISO weeks 52 and 1, so comparing bare week
            // numbers would order them wrongly. January's 100 replaces December's 5000 although it
            // is lower, because it belongs to the later week. The 90 made one day after that falls
            // in the same week and loses to the 100.
            Model.TrySetUnsubmittedScore(5000, december, null);
            Model.TrySetUnsubmittedScore(100, january, null);
            Assert.Equal((100L, january), (Model.UnsubmittedScore.Score.Value, Model.UnsubmittedScore.ScoreDate));
            Model.TrySetUnsubmittedScore(90, january.AddDays(1), null);
            Assert.Equal(100, Model.UnsubmittedScore.Score.Value);

            // January's was made on a clock set ahead: December's, made now, is the one a group can still take.
            Model.TrySetUnsubmittedScore(554, december, null);
            Assert.Equal((554L, december), (Model.UnsubmittedScore.Score.Value, Model.UnsubmittedScore.ScoreDate));

            // Empties the slot, so that the score found at the end can only come from the run
            // submitted next.
            Model.DiscardUnsubmittedScore();
            await Run(4321);
            Assert.Equal(4321, Model.UnsubmittedScore.Score.Value);
        });
}
