/*
 * Plays purchases through the running game, from store cards and from the inspect popup, and
 * checks the wallet, the ownership and the view the player lands on. A scenario sets a known
 * balance first, buys, waits for the reward view, dismisses it with Enter and then reads the state
 * again. The properties at the top read the current profile and navigation state on each use, so
 * they can be polled in Until and still hold after a restart. The last scenario asks an offer
 * widget directly, without opening the store.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Presentation.Previews;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Store;
using Zelvan.Game.UI.Shop.Store.Widgets;
using Zelvan.Scenarios.Meta.Economy;

namespace Zelvan.Scenarios.UI.Shop;

public sealed class StoreCharacterTests
{
    private static readonly CharacterOutfitIdentifier Marlo = CharacterOutfitIdentifier.DefaultFromCharacter("marlo");

    private static int Coins => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins);

    private static int Keys => AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Keys);

    /// <summary>
    /// A missing view id becomes an empty string, so polling during a navigation compares unequal
    /// to the awaited id and goes on waiting.
    /// </summary>
    private static string CurrentView => UIManager.Instance.NavigationManager.CurrentViewId ?? "";

    [Fact]
    public Task A_character_card_charges_once_for_furious_taps_and_then_shows_it_owned() =>
        GameInstall.Play(
            async game =>
            {
                await game.Menu();
                // Set before the store opens, so the price can be read from the difference:
                // 200,000 less 20,000 leaves the 180,000 expected below.
                AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 200_000);
                await game.Tap("Shop");
                await game.Tap("StoreTab");
                await StorePage.ShowCard(game, "marlo");

                // Two presses in one frame, as a furious player makes them, buy once.
                var buy = CardOf("marlo") + "/Buy";
                var card = LiveWidgets().First(widget => widget.ShopWidgetData?.ProductId == "marlo");
                // The handler is called directly because driver taps are awaited and could let
                // frames pass between the two presses. A second charge would leave 160,000.
                card.HandleOnClickPurchaseButton();
                card.HandleOnClickPurchaseButton();
                await game.Wait(ViewConfigIds.UiGeneralRewardView);
                Assert.Equal(180_000, Coins);
                Assert.True(AppManagers.Characters.IsOwned(Marlo));

                await game.Seconds(1f);
                await game.Key(Key.Enter);
                await game.Until(() => CurrentView == ViewConfigIds.UiStoreView);
                // Read again after the reward has closed, so a charge delayed until then would
                // also be caught.
                Assert.Equal(180_000, Coins);
                Assert.True(game.Shows(CardOf("marlo") + "/Owned"));
                Assert.False(game.Shows(buy));

                // Scrolled out and back, a card is only refreshed: its character stands there again all the same.
                var shown = LiveWidgets().First(widget => widget.ShopWidgetData?.ProductId == "juno");
                // Cleanup followed by refresh, with no new setup between them, imitates recycling.
                // The assertion then reads the character from the render image, so a card that
                // came back empty or with another character fails.
                shown.CleanupElement();
                shown.RefreshWidget();
                Assert.Equal(
                    CharacterOutfitIdentifier.DefaultFromCharacter("juno"),
                    shown.SceneObject.GetComponentInChildren<CharacterRenderImage>()!.CurrentCharacter
                );
                // The save has to finish before this session ends, because the second session
                // checks ownership and balance from what was stored.
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.True(AppManagers.Characters.IsOwned(Marlo));
                Assert.Equal(180_000, Coins);
            }
        );

    [Fact]
    public Task A_character_popup_closes_after_the_reward_of_the_outfit_it_opened_on() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 100_000);
            // Opens the popup straight from the menu, without the store, so closing it has to lead
            // back to the main menu.
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiNonConsumableInspectPopupView,
                new SkinnableItemPurchasePopupStateInfo { Item = AppManagers.Characters.GetCharacter("marlo") }
            );
            await game.Wait(ViewConfigIds.UiNonConsumableInspectPopupView);
            Assert.Equal("Marlo", game.TextOf("ui_non_consumable_inspect_popup_view/Details/Name"));

            await game.Tap("ui_non_consumable_inspect_popup_view/Action/Purchase");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The default outfit costs 20,000 here too: 100,000 becomes 80,000.
            Assert.Equal(80_000, Coins);
            await game.Seconds(1f);
            await game.Key(Key.Enter);
            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView);
            Assert.True(AppManagers.Characters.IsOwned(Marlo));
        });

    [Fact]
    public Task A_board_popup_shows_the_board_ridden_and_closes_after_its_reward() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 10_000);
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiNonConsumableInspectPopupView,
                new SkinnableItemPurchasePopupStateInfo { Item = AppManagers.Boards.GetBoard("sleeper") }
            );
            await game.Wait(ViewConfigIds.UiNonConsumableInspectPopupView);
            // Boards use their own BoardDetails branch of the popup, so the Details branch that
            // characters use must stay hidden.
            Assert.False(game.Shows("ui_non_consumable_inspect_popup_view/Details"));
            await game.Seconds(1f);

            await game.Tap("ui_non_consumable_inspect_popup_view/BoardDetails/Action/Purchase");
            await game.Wait(ViewConfigIds.UiGeneralRewardView);
            // The board costs 8,000, which leaves 2,000 of the 10,000.
            Assert.Equal(2_000, Coins);
            await game.Seconds(1f);
            await game.Key(Key.Enter);
            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView);
        });

    [Fact]
    public Task An_unsupported_item_leaves_the_popup_empty_and_it_still_closes() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            // The state info is passed without an Item, so the popup has neither a character nor a
            // board to show. It must still open and react to Escape.
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiNonConsumableInspectPopupView,
                new SkinnableItemPurchasePopupStateInfo()
            );
            await game.Wait(ViewConfigIds.UiNonConsumableInspectPopupView);
            Assert.False(game.Shows("ui_non_consumable_inspect_popup_view/Details"));
            await game.Key(Key.Escape);
            await game.Until(() => CurrentView == ViewConfigIds.UiMainMenuView);
        });

    [Fact]
    public Task A_running_token_multiplier_counts_down_and_a_second_press_only_tells_so() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Keys, 50);
            await game.Tap("Shop");
            await game.Tap("StoreTab");
            // The path is kept once and reused for the second press, after the card has switched
            // to its active look.
            var buy = (await StorePage.ShowCard(game, "token_multiplier_low")).SceneObject.Name + "/Buy";
            await game.Tap(buy);
            // Waits for the charge itself: 50 keys less 8 is 42.
            await game.Until(() => Keys == 42);
            await game.Seconds(1f);
            // Enter is repeated until the store is back, so the scenario does not depend on how
            // many views or animation steps the reward takes. The half second lets each press take
            // effect before the view is read again.
            while (CurrentView != ViewConfigIds.UiStoreView)
            {
                await game.Key(Key.Enter);
                await game.Seconds(0.5f);
            }

            Assert.True(game.Shows(CardOf("token_multiplier_low") + "/Active"));
            await game.Tap(buy);
            await game.Seconds(1f);
            // The second press must neither take another 8 keys, which would leave 34, nor open
            // another view. Comparing both as one tuple shows both values on failure.
            Assert.Equal((42, ViewConfigIds.UiStoreView), (Keys, CurrentView));
            Assert.Contains("already multiplied", game.Dump());
        });

    [Fact]
    public Task The_first_purchase_offer_shows_only_while_game_data_names_a_character_not_yet_owned() =>
        GameInstall.Play(async game =>
        {
            await game.Menu();
            // This is the loaded game data itself, not a copy made here, so assigning the id in
            // the loop changes what the widget reads on its next call.
            var defaults = GameDataManager.Instance.DataObject!.Characters.DefaultCharacters;
            var offer = new SceneObject("offer").AddComponent<RobotOfferShopWidget>();
            var record = new ShopWidgetData { Widget = "widget_robotOffer" };

            // Null, an empty id and an id that matches no character must hide the offer without an
            // exception. Of the two remaining names, only sprocket is expected to bring it up.
            foreach (
                var (id, shown) in new (string?, bool)[]
                {
                    (null, false),
                    ("", false),
                    ("nobody", false),
                    ("sprocket", true),
                    ("tilly", false),
                }
            )
            {
                defaults.FirstIAPCharacterID = id;
                // The message carries the id, since one assertion serves all five cases and would
                // not otherwise tell which one failed.
                Assert.True(offer.ShouldShowWidget(record) == shown, $"offer of '{id}'");
            }
        });

    /// <summary>
    /// Returns the scene object's name, which the driver uses as the start of a path such as
    /// name/Buy. It searches again on each call and throws if no active card sells the product, so
    /// the card must be scrolled into view first.
    /// </summary>
    private static string CardOf(string productId) =>
        LiveWidgets().First(widget => widget.ShopWidgetData?.ProductId == productId).SceneObject.Name;

    /// <summary>
    /// Inactive widgets are left out, because a hidden card could carry the same product id and be
    /// picked by First.
    /// </summary>
    private static IEnumerable<ShopWidget> LiveWidgets() =>
        OpenPages.Components<ShopWidget>().Where(widget => widget.SceneObject.ActiveInHierarchy);
}
