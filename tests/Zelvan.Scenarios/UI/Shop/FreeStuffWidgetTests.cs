/*
 * Builds single store widgets on top of the open page, from records made up in the test, and
 * checks how they react to adverts and purchases. The advert meter scenario registers its own
 * meter in the game data, reports adverts to the advert manager and then presses the widget's
 * button, comparing the wallet, the meter and the widget's labels. The weekly gift scenario passes
 * products straight to the shop's purchase processing and watches the flag that says whether the
 * gift is still available. The ids and amounts are the test's own, so the expected numbers can be
 * read from the records.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Promotions.FreeStuff;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class FreeStuffWidgetTests
{
    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    // A widget of the store's collection, built from a record as a page builds it.
    private static T Build<T>(string key, ShopWidgetData record)
        where T : ShopWidget
    {
        var collection = ContentLibrary.Current.Load<ShopWidgetCollection>("shop_widget_collection");
        // A key missing from the collection fails here, before the template is dereferenced.
        Assert.True(collection.TryGetAsset(key, out var template));
        var root = OpenPages.Top.SceneObject.Transform;
        var widget = template!.SceneObject.Clone(root).GetComponent<T>()!;
        widget.SceneObject.SetActive(true);
        // The clone is activated before its record is applied, and callers get a widget that is
        // already built.
        widget.BuildElement(record, 0, null);
        return widget;
    }

    /// <summary>
    /// The path is relative to the widget's own root, so a label of the same name elsewhere on the
    /// page cannot be picked up. A wrong path makes the test fail with an exception.
    /// </summary>
    private static string Text(ShopWidget widget, string path) =>
        widget.Transform.Find(path)!.SceneObject.GetComponent<TextLabel>()!.Text;

    [Fact]
    public Task An_advert_meter_fills_from_its_own_placements_and_pays_out_once_full() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            var meter = new AdMeterData
            {
                Id = "test_meter",
                AdsRequired = 2,
                IsActive = true,
                ActivePlacementIds = ["FreeCoins"],
                Rewards =
                [
                    new RewardWithFallback
                    {
                        Reward = new RewardItemData
                        {
                            Type = RewardType.Currency,
                            ID = "Coins",
                            Value = 700,
                        },
                    },
                ],
            };
            // The meter has to be in the game data before the widget is built, because the
            // widget's record carries just the meter's id.
            GameDataManager.Instance.DataObject!.AdPlacements.AdMeter![meter.Id] = meter;
            var ads = AppManagers.AdPlacements;
            var widget = Build<AdMeterShopWidget>(
                "widget_adMeter",
                new ShopWidgetData { Widget = "widget_adMeter", AdMeterId = meter.Id }
            );
            Assert.Equal("0 / 2", Text(widget, "Progress/Bar/Count"));

            // Before it is full, its button lists what it pays.
            var navigation = UIManager.Instance.NavigationManager;
            // Remembered so that the test can tell when the reward list has closed, whichever view
            // the widget was built over.
            var underneath = navigation.CurrentViewId;
            widget.OnClickMainButton();
            await game.Wait(ViewConfigIds.UiRewardListPopupView);
            navigation.GoBack();
            await game.Until(() => navigation.CurrentViewId == underneath);

            // Another placement's advert counts nothing; a full meter counts no further.
            ads.NotifyRewardedAdShown(ads.GetAdPlacementData(AdPlacementOptionsId.FreeLootBox)!);
            Assert.Equal(0, ads.GetCurrentMeter(meter));
            // Three adverts against a requirement of two: the count goes 1, 2 and stays at 2,
            // which shows that the surplus is dropped and not carried over.
            for (var i = 0; i < 3; i++)
                ads.NotifyRewardedAdShown(ads.GetAdPlacementData(AdPlacementOptionsId.FreeCoins)!);
            Assert.Equal(2, ads.GetCurrentMeter(meter));
            Assert.True(widget.Transform.Find("Claimable")!.SceneObject.ActiveSelf);

            // Read after the adverts and just before the claim, so the difference is the meter's
            // 700 coins alone.
            var before = Coins;
            // The same button now claims, because the meter is full. Paying out also empties the
            // meter, so the widget goes back to "0 / 2" and hides its claimable mark.
            widget.OnClickMainButton();
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            Assert.Equal((before + 700, 0), (Coins, ads.GetCurrentMeter(meter)));
            Assert.False(widget.Transform.Find("Claimable")!.SceneObject.ActiveSelf);
            Assert.Equal("0 / 2", Text(widget, "Progress/Bar/Count"));
        });

    [Fact]
    public Task Only_the_weekly_gift_itself_marks_the_week_collected() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // A free currency pack worth 300 coins stands as the gift; the widget built from it is
            // what ties this product to the weekly flag.
            var gift = new ProductData
            {
                Id = "test_weekly_gift",
                ProductType = ProductType.CurrencyPack,
                Cost = new Currency(CurrencyType.None, 0),
                Items =
                [
                    new RewardItemData
                    {
                        Type = RewardType.Currency,
                        ID = "Coins",
                        Value = 300,
                    },
                ],
            };
            // The returned widget is not needed, since the checks read the shop's flag and not the
            // screen.
            Build<FreeStuffSocialProviderEntry>(
                "widget_weeklyGift",
                new ShopWidgetData { Widget = "widget_weeklyGift", Product = gift }
            );
            Assert.True(AppManagers.Shop.IsFacebookWeeklyGiftAvailable());

            // A bundle with another outfit of a character the player owns interests every widget, but is no gift.
            var bundle = new ProductData
            {
                Id = "test_bundle",
                ProductType = ProductType.Bundle,
                Cost = new Currency(CurrencyType.None, 0),
                Items = [new RewardItemData { Type = RewardType.Character, ID = "tilly.sailor" }],
            };
            // Confirms the premise of the bundle: the character's default outfit is owned, so the
            // sailor outfit is a further one.
            Assert.True(
                AppManagers.Characters.IsOwned(
                    Zelvan.Game.Meta.Economy.Characters.CharacterOutfitIdentifier.DefaultFromCharacter("tilly")
                )
            );
            // The bundle goes first because the gift turns the flag to false; in the other order
            // this check could not show that the bundle leaves it alone.
            AppManagers.Shop.ProcessPurchasedProduct(bundle, RewardOrigin.IngameCurrencyPurchase);
            Assert.True(AppManagers.Shop.IsFacebookWeeklyGiftAvailable());

            AppManagers.Shop.ProcessPurchasedProduct(gift, RewardOrigin.IngameCurrencyPurchase);
            Assert.False(AppManagers.Shop.IsFacebookWeeklyGiftAvailable());
        });
}
