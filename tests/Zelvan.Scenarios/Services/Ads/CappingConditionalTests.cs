using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Scenarios.Services.Ads;

public sealed class CappingConditionalTests
{
    [Fact]
    public Task A_region_with_a_daily_limit_a_runs_revives_and_a_paying_player_cap_the_adverts_they_are_given_to() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            var ads = AdManager.Instance;
            var profile = AppManagers.Profiles.Current;
            var model = profile.AdPlacement;
            Assert.False(ads.IsRewardedAdCapped("FreeCoins"));

            // Eight rewarded adverts a day in "de", whatever the placement; seven leave one more, and capitals are
            // another region.
            profile.DataConsent.Region = "de";
            model.GlobalAdViewsPerDay = 7;
            Assert.False(ads.IsRewardedAdCapped("FreeCoins"));
            model.GlobalAdViewsPerDay = 8;
            Assert.True(ads.IsRewardedAdCapped("FreeCoins"));
            Assert.True(ads.IsRewardedAdCapped("DailyVideo"));
            profile.DataConsent.Region = "DE";
            Assert.False(ads.IsRewardedAdCapped("FreeCoins"));

            // Yesterday's eight do not count today: the rule looks for a new day first.
            profile.DataConsent.Region = "de";
            model.AdPlacementsDailyViews.LastCapReset = AppCore.Time.UTCTime.AddDays(-1);
            Assert.False(ads.IsRewardedAdCapped("FreeCoins"));
            Assert.Equal(0, model.GlobalAdViewsPerDay);

            // A run's revives by advert stop at its mode's limit; other placements go on.
            var revives = VariableProvider.Instance.GetInt(IntVariableId.ReviveWithAdsCount)!;
            var cap = GameModeInfo.Current.Entry.ReviveData!.ReviveWithAdsPerRunCap;
            revives.Value = cap;
            Assert.True(ads.IsRewardedAdCapped("ReviveWithAd"));
            Assert.False(ads.IsRewardedAdCapped("FreeCoins"));
            revives.Value = cap - 1;
            Assert.False(ads.IsRewardedAdCapped("ReviveWithAd"));

            // A player who has paid is spared interstitials.
            Assert.False(ads.IsInterstitialCapped("ReturnToMain"));
            profile.Stats.TotalIAPs = 1;
            Assert.True(ads.IsInterstitialCapped("ReturnToMain"));
            Assert.False(ads.IsRewardedAdCapped("FreeCoins"));
        });
}
