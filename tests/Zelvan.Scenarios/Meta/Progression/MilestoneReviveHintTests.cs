/*
 * Checks the sentence a milestone's provider gives as its revive hint. Both tests start the game,
 * build a score milestone of 1500 by hand and hand it, with a run of 300 points, to
 * MilestoneProviderFactory. The wording then depends on the milestone's challenge id, while the
 * amount left stays at 1,200.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.Meta.Progression;

public sealed class MilestoneReviveHintTests
{
    private const string CityChallengeId = "city_gullhaven";

    [Fact]
    public Task The_revive_hint_of_a_city_challenge_names_the_city_and_the_points_left() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The entry's key, its ChallengeID and the milestone's ChallengeID must agree, as the
            // id is the one link from the milestone to TargetCity.
            AppManagers.Challenges.ChallengeInstances.TryAdd(
                CityChallengeId,
                new ChallengeInstanceData { ChallengeID = CityChallengeId, TargetCity = "gullhaven" }
            );
            var milestone = new Milestone
            {
                Target = 1500,
                MilestoneType = MilestoneType.ScoreMilestone,
                ChallengeID = CityChallengeId,
                DisplayData = new MilestoneDisplayData { TitleTextKey = "challenges.city.milestone" },
            };
            var run = new RunSessionData();
            // 1500 less 300 leaves 1200, which the hint must show with a thousands separator.
            run.AddPoints(300);

            var text = MilestoneProviderFactory.GetProvider(milestone, run).GetLocalizedReviveHintDescription();

            // The city's name is looked up, so a new translation of it passes, while a change to
            // the words around it fails.
            Assert.Equal($"Only 1,200 to go for the next {LocalizationHelper.GetCityName("gullhaven")} reward", text);
        });

    [Fact]
    public Task The_revive_hint_of_a_milestone_without_a_rival_fills_in_what_is_left() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            AppManagers.Profiles.SetActiveProfile(new());
            // Challenge id is the only input that varies, so a difference between the two
            // sentences comes from it alone.
            string Hint(string challenge)
            {
                var milestone = new Milestone
                {
                    Target = 1500,
                    MilestoneType = MilestoneType.ScoreMilestone,
                    ChallengeID = challenge,
                    DisplayData = new MilestoneDisplayData
                    {
                        GroupId = "",
                        TitleTextKey = "challenges.daily.milestone",
                    },
                };
                var run = new RunSessionData();
                run.AddPoints(300);
                return MilestoneProviderFactory.GetProvider(milestone, run).GetLocalizedReviveHintDescription();
            }

            Assert.Equal("1,200 more points and you pass Daily challenge", Hint(""));
            // The daily challenge, which a newcomer meets in their first run before anything tells of it, says what
            // it gives rather than its name.
            Assert.Equal("Only 1,200 to go in this run for today's next prize", Hint("dailyChallenge"));
        });
}
