/*
 * Plays whole runs on autopilot and checks what they leave behind: scores of the daily challenge,
 * the coin meter and the city challenges, and the pay for missions and the word. Except in the
 * test that looks at a run still going, the run is left through the pause menu first, and the
 * asserts follow once the play-state variable has fallen and a few seconds have passed. Where
 * progress must last, the first launch ends with a save and a second launch of the same install
 * reads the same values back.
 */
using Tavlo.Engine.Input;
using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Contexts;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Events;

public sealed class PlayedRunTests
{
    [Fact]
    public Task A_played_run_counts_for_the_daily_challenge_and_its_coin_meter_and_both_survive_a_relaunch() =>
        GameInstall.Play(
            async game =>
            {
                await game.Autopilot(60);
                await game.Key(Key.Escape);
                await game.Tap("Actions/Quit");
                // The negative answer is the one that leaves the run: after it the play state
                // falls, which the wait below depends on.
                await game.Tap("Answers/Negative");
                // The variable object is kept, not its value, so that the lambda below reads the
                // present state at each poll.
                var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
                await game.Until(() => !playing.Value, what: "the run to end");
                // The asserts below look once and don't poll, so what the end of the run sets off
                // gets three seconds to finish.
                await game.Seconds(3);

                Assert.True(AppManagers.Challenges.GetChallenge("coinMeter")!.CurrentScore > 0);
                Assert.True(AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!.CurrentScore > 0);
                Assert.NotNull(AppManagers.SeasonHunt.LastSeasonHuntProgressSnapshot);
                // The second launch starts from what is stored here, so nothing that it checks may
                // change after this save.
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.True(AppManagers.Challenges.GetChallenge("coinMeter")!.CurrentScore > 0);
                Assert.True(AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!.CurrentScore > 0);
            }
        );

    [Fact]
    public Task A_run_in_the_home_city_aims_at_the_daily_challenges_next_tier_in_its_colours() =>
        GameInstall.Play(async game =>
        {
            await game.Autopilot(1);
            var daily = AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;

            // The provider comes from the runner scene's context, which is why the run has to be
            // under way before it is asked for.
            var next = AppManagers.Scenes.GetScene<MainRunnerSceneContext>()!.GetMilestoneProvider()!;

            // A new install has no points for the day yet, so the next tier to aim at is the first
            // one, index 0.
            Assert.Equal(
                (ChallengeManager.DailyChallengeId, (long)daily.RewardTiers[0].RequiredScore),
                (next.ChallengeId, next.Data.Target)
            );
            Assert.Equal(typeof(ChallengeWidgetColorSchema), next.Data.DisplayData.SchemaType);
            // IsType hands back the schema as its concrete type, so this checks both that the id
            // in the display data resolves and that it leads to a schema of the right kind.
            Assert.Equal(
                next.Data.DisplayData.SchemaId,
                Assert.IsType<ChallengeWidgetColorSchema>(next.GetSchema()).ID
            );
        });

    /// <summary>
    /// What a new player finishes in the first few minutes of play: the first mission set, every tier of the day's
    /// challenge and the word of the day, each paid once, and none paid again after a relaunch.
    /// </summary>
    [Fact]
    public Task The_autopilot_finishes_a_mission_set_the_daily_challenge_and_the_word_each_paid_once() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                var paid = new List<(RewardOrigin, int)>();
                // Listening begins before the first run, so a word paid in any of the runs below
                // lands in the list.
                Wallet.OnCurrencyUpdated += (_, amount, origin) => paid.Add((origin, amount));
                var multiplier = AppManagers.ScoreMultiplier.MissionSetMultiplier.Value;

                var daily = AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
                var points = AppManagers.CoreRunner.RunSessionData.Points.Current;
                var word = AppManagers.WordHunt.WordHuntInstance;
                // Goes on while either goal is open: points short of the highest tier, or a word
                // with letters missing. Both objects are fetched once and read afresh at each
                // pass.
                for (
                    var minutes = 0f;
                    points.Value < daily.GetHighestRequirement() || !word.HasCompletedHunt;
                    minutes += 0.5f
                )
                {
                    // Each pass plays half a minute, so the passes from 0 to 9.5 are twenty, ten
                    // minutes in all; the check at 10 fails with the state reached instead of
                    // looping for ever.
                    Assert.True(
                        minutes < 10,
                        $"After ten minutes of play: {points.Value} points, {word.CurrentWord} at letter {Player.WordHunt.CurrentLetterIndex}."
                    );
                    await game.Autopilot(30);
                }
                await QuitRun(game);

                // Comparing with a list of one checks the count as well as the amount: a second
                // payment of 250 fails just as a wrong amount does.
                Assert.Equal([(RewardOrigin.WordHunt, 250)], paid.Where(pay => pay.Item1 == RewardOrigin.WordHunt));
                // The game claims a finished set as the run ends and moves on to the next.
                Assert.Equal(1, AppManagers.Missions.CurrentMissionSetIndex);
                Assert.Equal(multiplier + 1, AppManagers.ScoreMultiplier.MissionSetMultiplier.Value);

                // The call itself claims. The first one returns the rewards of the tiers, after
                // which each tier counts as claimed, and the second finds nothing left; the order
                // of these three asserts matters.
                Assert.NotEmpty(AppManagers.Challenges.GetClaimAllRewards(daily));
                Assert.Equal(daily.RewardTiers.Count, daily.NumClaimedReward());
                Assert.Empty(AppManagers.Challenges.GetClaimAllRewards(daily));
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                var paid = new List<RewardOrigin>();
                Wallet.OnCurrencyUpdated += (_, _, origin) => paid.Add(origin);
                // Gives the relaunched game time to pay something a second time before the list is
                // checked for it.
                await game.Seconds(2);

                Assert.True(AppManagers.WordHunt.WordHuntInstance.HasCompletedHunt);
                Assert.Equal(1, AppManagers.Missions.CurrentMissionSetIndex);
                // One from the start and one for the finished set; the first launch checked the
                // same step as a difference.
                Assert.Equal(2, AppManagers.ScoreMultiplier.MissionSetMultiplier.Value);
                var daily = AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!;
                Assert.Equal(daily.RewardTiers.Count, daily.NumClaimedReward());
                Assert.Empty(AppManagers.Challenges.GetClaimAllRewards(daily));
                Assert.DoesNotContain(RewardOrigin.WordHunt, paid);
            }
        );

    /// <summary>On a day when every city asks for points, summed over its runs.</summary>
    [Theory]
    [InlineData("city_frosthalt", "timeLimitedRun")]
    [InlineData("city_lumen", "mysteryHurdles")]
    public async Task A_run_in_a_city_challenges_own_game_mode_counts_for_it(string id, string mode)
    {
        using var install = new GameInstall
        {
            Device = new() { Now = new DateTimeOffset(2027, 2, 12, 12, 0, 0, TimeSpan.Zero) },
        };
        await install.Launch(async game =>
        {
            await game.Menu();
            await game.Challenge(id);
            var challenge = AppManagers.Challenges.GetChallenge(id)!;
            // Choosing the challenge must already have switched the game mode, before Play is
            // tapped.
            Assert.Equal(mode, GameModeInfo.Current.Entry.Id);
            await game.SkipTutorial();
            await game.Tap("Play");
            var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
            // Waits for the play state to rise, where QuitRun waits for it to fall; QuitRun's wait
            // would pass at once if the run had never begun.
            await game.Until(() => playing.Value, what: "the run to start");
            await game.Autopilot(15);
            await QuitRun(game);

            Assert.True(challenge.CurrentScore > 0);
            // The points of this run belong to the city's challenge alone, so the daily one stays
            // at the zero of a new install.
            Assert.Equal(0, AppManagers.Challenges.GetChallenge(ChallengeManager.DailyChallengeId)!.CurrentScore);
        });
    }

    /// <summary>
    /// Ends the run in progress and returns once its results have had time to settle. It must be
    /// called during play, since Escape has to bring up the menu that holds Quit.
    /// </summary>
    private static async Task QuitRun(Zelvan.Dev.Driving.GameDriver game)
    {
        await game.Key(Key.Escape);
        await game.Tap("Actions/Quit");
        await game.Tap("Answers/Negative");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        await game.Until(() => !playing.Value, what: "the run to end");
        await game.Seconds(3);
    }
}
