using Tavlo.Engine.Input;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class EventCoinsBarTests
{
    private static CanvasGroup Bar =>
        UIManager
            .Instance.NavigationManager.SliceManager.TopBar!.GetComponentInChildren<EventCoinsMiniBar>()!
            .GetComponent<CanvasGroup>()!;

    [Fact]
    public Task The_event_coin_bar_shows_over_what_costs_event_coins_and_goes_with_it() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.EventCoins, 75);
            Assert.Equal(0f, Bar.Alpha);

            var box = GameDataManager.Instance.DataObject!.Products.GetProduct("event_super_mystery_box")!;
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiConsumableInspectPopupView,
                new ConsumableItemPurchasePopupStateInfo { Product = box }
            );
            await game.Wait(ViewConfigIds.UiConsumableInspectPopupView);
            await game.Seconds(0.5f);
            Assert.Equal(1f, Bar.Alpha);
            Assert.Equal("75", game.TextOf("EventCoins/Coins/Amount"));
            await game.Shot("/tmp/shop-event-coin-bar.png");

            await game.Key(Key.Escape);
            await game.Until(() => UIManager.Instance.NavigationManager.CurrentViewId == ViewConfigIds.UiMainMenuView);
            await game.Seconds(0.5f);
            Assert.Equal(0f, Bar.Alpha);
        });
}
