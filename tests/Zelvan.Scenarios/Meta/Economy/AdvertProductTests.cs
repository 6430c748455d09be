using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Launching;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class AdvertProductTests
{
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
            ContentLibrary.Current.Add("tests/advert_tile.yaml", Tile);
            var tile = ContentLibrary.Current.Load<SceneObject>("advert_tile").Clone();
            var widget = tile.GetComponent<ProductWidget>()!;
            var button = tile.Transform.Find("Watch")!.SceneObject.GetComponent<AdsButtonWidget>()!;
            List<string> granted = [];
            widget.SetData(pack, null, reward => granted.Add(reward.ID), null);

            button.Initialize(GameDataManager.Instance.AdPlacements.AdPlacements[0], RequestType.Single);
            button.OnRewardedAdClosed(RewardedAdStatus.Success, null);

            Assert.Equal(["juno"], granted);
        });
}
