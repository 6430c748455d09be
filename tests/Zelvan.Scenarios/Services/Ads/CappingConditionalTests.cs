using Zelvan.Game.App;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules.GameModes;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;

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

    [Fact]
    public Task A_placements_own_caps_its_chance_and_its_interval_each_hold_its_adverts_back() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            var rules = AppManagers.AdPlacements;
            var today = AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.AdsShown;
            const string id = "FreeCoins";
            bool Capped(int dailyCap, int sessionCap, float probability = 1f, int minInterval = 0, double since = 0) =>
                rules.IsAdPlacementCapped(
                    new BaseAdPlacementData
                    {
                        AdPlacementID = id,
                        DailyCap = dailyCap,
                        SessionCap = sessionCap,
                        Probability = probability,
                        MinInterval = minInterval,
                    },
                    since
                );

            // -1 is no cap and 0 is never, in either field; a missing record is never offered.
            Assert.False(Capped(-1, -1));
            Assert.True(Capped(0, -1));
            Assert.True(Capped(-1, 0));
            Assert.True(rules.IsAdPlacementCapped((BaseAdPlacementData?)null));
            Assert.True(rules.IsAdPlacementCapped("NoSuchPlacement"));

            // Today's views and this session's views each reach their own cap.
            today[id] = 2;
            Assert.True(Capped(2, -1));
            Assert.False(Capped(3, -1));
            today.Remove(id);
            rules.AddSessionVisualization(id);
            Assert.True(Capped(-1, 1));
            Assert.False(Capped(-1, 2));
            rules.ResetSessionVisualization(id);
            Assert.Equal(0, rules.GetSessionViews(id));

            // No chance holds it back; the interval only once the time since the last advert is known.
            Assert.True(Capped(-1, -1, probability: 0f));
            Assert.True(Capped(-1, -1, minInterval: 60, since: 30));
            Assert.False(Capped(-1, -1, minInterval: 60, since: 90));
            Assert.False(Capped(-1, -1, minInterval: 60));

            // Multipliers past the last placement use the last one.
            var fiveAndHigher = rules.GetAdPlacementData(AdPlacementOptionsId.RewardMultiplierFiveAndHigher);
            Assert.NotNull(fiveAndHigher);
            Assert.Same(fiveAndHigher, rules.GetAdPlacementForMultiplier(7));
            Assert.True(rules.IsMultiplierAdPlacement("RewardTripler"));
            Assert.False(rules.IsMultiplierAdPlacement("ReviveWithAd"));
        });
}
