/*
 * Checks what a product gives for a watched advert, at two levels. The first test builds a lone
 * tile and reports a closed advert to its button directly, so no advert is played. The second goes
 * through the boosts page with a scripted ad provider, plays the advert to its end and compares
 * the wallet before and after.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Scenarios.Services.Ads;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class AdvertProductTests
{
    /// <summary>
    /// The widget's watchAdButton is bound to the child named Watch, which the test also finds by
    /// that name to report the advert's end.
    /// </summary>
    private const string Tile = """
        name: Tile
        ProductWidget: { watchAdButton: $Watch:AdsButtonWidget }
        children:
          - { name: Watch, use: kit/button, with: { colour: violet, icon: icon_video, text: "", width: 300, height: 100, control: AdsButtonWidget } }
        """;

    [Fact]
    public Task A_watched_advert_without_a_placement_reward_grants_the_product_s_first_item() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // The first item is not of the pack's own kind, so it is not the pack's main item.
            var pack = new ProductData
            {
                Id = "advert_pack",
                ProductType = ProductType.CurrencyPack,
                Cost = new Currency(CurrencyType.Coins, 10),
                Items = [Item(RewardType.Character, "juno"), Item(RewardType.Currency, "Coins", 100)],
            };
            // The page is added under a folder and with an extension, but loaded by its bare file
            // name.
            ContentLibrary.Current.Add("tests/advert_tile.yaml", Tile);
            var tile = ContentLibrary.Current.Load<SceneObject>("advert_tile").Clone();
            var widget = tile.GetComponent<ProductWidget>()!;
            var button = tile.Transform.Find("Watch")!.SceneObject.GetComponent<AdsButtonWidget>()!;
            List<string> granted = [];
            // The callback collects the IDs of granted rewards, so it must be in place before the
            // advert is reported closed.
            widget.SetData(pack, null, reward => granted.Add(reward.ID), null);

            button.Initialize(GameDataManager.Instance.AdPlacements.AdPlacements[0], RequestType.Single);
            // Null stands for an advert that brought no reward of its own, so the widget falls
            // back on the pack. It takes the first item, juno, and not the 100 coins that match
            // the pack's type.
            button.OnRewardedAdClosed(RewardedAdStatus.Success, null);

            Assert.Equal(["juno"], granted);
        });

    [Fact]
    public Task The_boosts_page_offers_a_hoverboard_for_an_advert_beside_its_price_and_gives_one_for_each_advert() =>
        GameInstall.PlayOnline(async game =>
        {
            RunSteps.RegisterAdverts(game);
            await game.Menu();
            await game.SkipTutorial();
            var network = ScriptedAdProvider.Current!;
            await game.Tap("Boosts");
            await game.Wait("Hoverboard/Watch");
            await game.Seconds(1);
            // The advert stands beside the price and does not replace it, while the mystery box
            // shows that not every product offers one.
            Assert.True(game.Shows("Hoverboard/Buy"));
            Assert.False(game.Shows("MysteryBox/Watch"));
            var wallet = AppManagers.Profiles.Current.Wallet;
            // Balances are noted before the advert, so the check rests on the difference and not
            // on what a new player happens to own.
            var (boards, coins) = (
                wallet.GetCurrency(CurrencyType.Hoverboards),
                wallet.GetCurrency(CurrencyType.Coins)
            );

            await game.Tap("Hoverboard/Watch");
            await game.Until(() => network.RewardedAds.Exists(ad => ad.Presented), 5);
            // Single throws if more than one advert was presented, so one tap must lead to exactly
            // one.
            network.RewardedAds.Single(ad => ad.Presented).WatchToTheEnd();
            await game.Until(() => wallet.GetCurrency(CurrencyType.Hoverboards) > boards, 10);

            // The wait above ends at any increase; this asks for exactly one board more, and for
            // untouched coins, since the advert takes the place of the price.
            Assert.Equal(
                (boards + 1, coins),
                (wallet.GetCurrency(CurrencyType.Hoverboards), wallet.GetCurrency(CurrencyType.Coins))
            );
        });
}
