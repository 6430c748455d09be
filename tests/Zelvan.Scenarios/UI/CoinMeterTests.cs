using Zelvan.Game.App;

namespace Zelvan.Scenarios.UI;

public sealed class CoinMeterTests
{
    [Fact]
    public Task The_daily_challenges_meter_shows_at_most_its_last_box_and_remembers_the_whole_score_as_seen() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
            var meter = AppManagers.Challenges.GetChallenge(daily.RelatedChallenge)!;
            AppManagers.Profiles.Current.Challenge.SetScore(meter, 100_000);

            await game.Tap("Challenge");
            await game.Wait("CoinMeter/Head/Points/Amount");
            await game.Seconds(1);

            Assert.Equal(meter.GetHighestRequirement().ToString("N0"), game.TextOf("CoinMeter/Head/Points/Amount"));
            Assert.Equal(100_000L, (long)meter.LastSeenScore);
            Assert.True(game.Shows("CoinBox"));
        });
}
