/*
 * Checks the advert that pays bonus coins after a run, from two sides. The first test builds the
 * control alone in an empty game and reads the amount it would offer for several coin counts. The
 * second loses a real run, watches a scripted advert to its end and follows the payment into the
 * run's data and the wallet.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Services.Ads.Controls;
using Zelvan.Game.UI.Framework;
using Zelvan.Scenarios.Services.Ads;
using Zelvan.Scenarios.Views;

namespace Zelvan.Scenarios.UI.Run;

public sealed class BonusCoinsOfferTests
{
    /// <summary>
    /// The least that the control needs: itself on the root, which is also its visualsRoot, and one
    /// child button for it to refer to.
    /// </summary>
    private const string Offer = """
        name: Offer
        DoubleCoinsAdWatchingControl: { watchAdButton: $Watch:AdsButtonWidget, visualsRoot: $self }
        children: [{ name: Watch, use: kit/button, with: { text: "", control: AdsButtonWidget } }]
        """;

    [Fact]
    public Task The_bonus_coins_offer_is_the_run_s_coins_from_500_to_3000() =>
        GameInstall.PlayEmpty(async game =>
        {
            await game.AtHome();
            ContentLibrary.Current.Add("bonus_offer.yaml", Offer);
            // Loaded by the name it was added under, without the extension, so the Add has to come
            // first.
            var control = ContentLibrary
                .Current.Load<SceneObject>("bonus_offer")
                .Clone(UIManager.Instance.TooltipTopLayer)
                .GetComponent<DoubleCoinsAdWatchingControl>()!;
            var coins = AppManagers.CoreRunner.RunSessionData.Coins.Current;

            List<(int Coins, int Offer)> offers = [];
            foreach (var picked in (int[])[120, 1800, 9000])
            {
                // Add accumulates, so without the reset the second case would stand at 120 + 1800
                // = 1920.
                coins.Reset();
                coins.Add(picked);
                offers.Add((picked, control.GetNextVideoReward()!.Value));
            }

            // 120 is raised to the floor of 500, 1800 lies within the range and is offered as it
            // is, and 9000 is cut to 3000.
            Assert.Equal([(120, 500), (1800, 1800), (9000, 3000)], offers);
        });

    // The coin doubler's buy button shares the place under the count: it must give way while the advert is offered.
    [Fact]
    public Task After_a_run_the_bonus_coins_advert_can_be_pressed_pays_once_and_gives_way_to_the_doubler() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            await RunSteps.LoseARun(game);
            await game.Until(() => RunSteps.Results?.CanLeave() == true, 30);
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Read after the results can be left and before the advert, so the difference below is
            // the advert's payment alone.
            var before = wallet.GetCurrency(CurrencyType.Coins);

            await game.Tap("BonusCoins/Watch");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
            await game.Until(() => AppManagers.CoreRunner.RunSessionData.BonusCoins > 0, 10);
            await game.Seconds(1);

            // 500 is the floor of the offer, so this holds only while the lost run collects no
            // more than 500 coins.
            Assert.Equal(500, AppManagers.CoreRunner.RunSessionData.BonusCoins);
            Assert.Equal(before + 500, wallet.GetCurrency(CurrencyType.Coins));
            Assert.False(game.Shows("BonusCoins/Watch"));
            Assert.True(game.Shows("Offer/Buy"));
        });
}
