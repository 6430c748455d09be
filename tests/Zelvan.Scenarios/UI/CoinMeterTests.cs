using Tavlo.Engine.UI;
using Zelvan.Game.App;
using Zelvan.Game.UI.Events.Meters;
using Zelvan.Game.UI.Framework;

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

    [Fact]
    public Task A_claimed_box_tells_what_it_gave_while_its_coins_fly_to_the_covered_counter() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var daily = AppManagers.Challenges.GetChallenge("dailyChallenge")!;
            var meter = AppManagers.Challenges.GetChallenge(daily.RelatedChallenge)!;
            AppManagers.Challenges.UpdateChallengeInstance(meter, meter.RewardTiers[0].RequiredScore);
            var prize = meter.RewardTiers[0].Rewards![0].Reward!;

            await game.Tap("Challenge");
            await game.Wait("CoinMeter/Head/Points/Amount");
            await game.Seconds(1);
            var first = UIManager
                .Instance.SceneObject.GetComponentsInChildren<RewardedMeterReward>()
                .Where(box => box.SceneObject.ActiveInHierarchy)
                .MinBy(box => box.Transform.Position.X)!;
            game.Input.Tap(((RectTransform)first.Transform).GetScreenRect().Center);
            await game.Frames(2);

            Assert.True(first.Entry.Claimed);
            Assert.Equal(
                AppManagers.Localization.GetString("ui.common.yougot"),
                game.TextOf("MeterBoxTooltip/Bubble/Line")
            );
            Assert.Equal(prize.Value.ToString("N0"), game.TextOf("MeterBoxTooltip/Reward1/CurrencyContainer/Name"));
        });
}
