/*
 * Turns a promotion's call to action into navigation or a purchase. Both PerformAction overloads
 * end in one switch, which opens a shortcut directly or goes on to a popup, purchase or inspect
 * step. Steps that open a view build a NavigationContext and pass it to Queue, which marks
 * automatic openings before handing it to the navigation manager. OpenView leads to the character
 * or board panel; it serves promotions without popup data and those whose products are already
 * owned.
 */
using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Menu.Items;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.Meta.Economy.Promotions.Actions;

// What a tap on a promotion does.
public static partial class PromotionsHelper
{
    private static ViewConfigSystem? Views => SystemProvider.Instance.GetSystem<ViewConfigSystem>();

    /// <summary>
    /// Takes the action from the tapped display and the first resolved product. That product is
    /// null while ProductsData is unset or empty, so the purchase and inspect steps check for it
    /// themselves.
    /// </summary>
    public static void PerformAction(
        IPurchaseFlow? purchaseFlowController,
        BasePromotionDisplayData promotionDisplay,
        ScheduledPromotionData data,
        bool queuePopup
    ) =>
        PerformAction(
            purchaseFlowController,
            promotionDisplay.GetCallActionType(),
            data.PromotionData?.ProductsData?.FirstOrDefault(),
            data,
            queuePopup,
            isAutomatic: false
        );

    /// <summary>
    /// Callers choose the action here instead of reading it from a display; TryShow does so to
    /// force OpenPopup. The shortcut branches use neither the product nor the two flags.
    /// </summary>
    public static void PerformAction(
        IPurchaseFlow? purchaseFlowController,
        CallToActionType actionType,
        ProductData? productData,
        ScheduledPromotionData data,
        bool queuePopup,
        bool isAutomatic
    )
    {
        switch (actionType)
        {
            case CallToActionType.OpenPopup:
                PerformOpenPopupAction(data, productData, queuePopup, isAutomatic);
                break;
            case CallToActionType.PurchaseOrView:
                PerformPurchaseOrView(data.PromotionData, productData, purchaseFlowController, isAutomatic);
                break;
            case CallToActionType.Inspect:
                PerformInspectAction(productData, isAutomatic);
                break;
            case CallToActionType.OpenStore:
                GameShortcut.Open(ShortcutLocation.Shop);
                break;
            case CallToActionType.OpenOffers:
                GameShortcut.Open(ShortcutLocation.Offers);
                break;
            // The challenge id is passed on as null when the promotion has no definition or no
            // linked challenge.
            case CallToActionType.OpenChallenge:
                GameShortcut.Open(ShortcutLocation.ChallengePopup, data.PromotionData?.LinkedChallengeId);
                break;
            case CallToActionType.OpenMeCharacters:
                GameShortcut.Open(ShortcutLocation.Characters);
                break;
            case CallToActionType.OpenMeBoards:
                GameShortcut.Open(ShortcutLocation.Boards);
                break;
            // Numeric config text can lead here: Enum.TryParse accepts "42" as an undefined value
            // instead of failing, so the OpenPopup fallback in GetCallActionType does not catch
            // it.
            default:
                Log.WarningFormat("Unhandled call to action type: {0}", actionType);
                break;
        }
    }

    /// <summary>
    /// The product and queuePopup matter only when there is no popup display and OpenView takes
    /// over; a promotion with a popup is queued without them.
    /// </summary>
    public static void PerformOpenPopupAction(
        ScheduledPromotionData data,
        ProductData? productData,
        bool queuePopup,
        bool automaticOpened
    )
    {
        // A schedule may arrive without its definition, so the shop is asked for it by id before
        // the popup is given up.
        var record = data.PromotionData ?? AppManagers.Shop.GetPromotionData(data.ID);
        if (record?.PopupPromotionDisplayData is null)
        {
            Log.WarningFormat(
                " Promotion id {0} doesn't have a valid Popup Display set in game data. Will proceed to open a view...",
                data.ID
            );
            OpenView(record, productData, queuePopup, isAutomatic: false);
            return;
        }

        var type = GetPromotionPopupTypeByPromotionProduct(record);
        var view = Views?.GetViewPromotionType(type).value;
        if (string.IsNullOrEmpty(view))
            Log.ErrorFormat("OpenPopup Action: No ViewConfig is mapped to subtype {0}", type);
        Queue(NavigationContext.Build(view ?? "", GetPromotionPopupStateInfo(data)), automaticOpened);
    }

    /// <summary>
    /// Repeats the shop lookup so that a schedule without its own definition still yields a
    /// display. The result is null only when no popup display is found, which
    /// PerformOpenPopupAction has already ruled out.
    /// </summary>
    private static ProductPromotionStateInfo? GetPromotionPopupStateInfo(ScheduledPromotionData data) =>
        (data.PromotionData ?? AppManagers.Shop.GetPromotionData(data.ID))?.PopupPromotionDisplayData is { } popup
            ? new ProductPromotionStateInfo(data, popup)
            : null;

    // Buys while something of the promotion is left to buy; after that, shows what it sold.
    private static void PerformPurchaseOrView(
        PromotionData? record,
        ProductData? product,
        IPurchaseFlow? purchaseFlow,
        bool isAutomatic
    )
    {
        // Ownership can be checked only on a known definition, so a null record goes to the
        // purchase branch.
        if (record is not null && AppManagers.Shop.ArePromotionProductsOwned(record))
            OpenView(record, product, queuePopup: false, isAutomatic);
        else
            PurchaseAction(product, purchaseFlow);
    }

    // The purchase flow shows how the purchase went.
    private static void PurchaseAction(ProductData? product, IPurchaseFlow? purchaseFlow)
    {
        // The flow is optional because some callers, such as TryShow, only open popups; without
        // one, a purchase request starts nothing.
        if (product is null)
            Log.Warning("[PromotionsHelper] A promotion without a product cannot be bought.");
        else
            purchaseFlow?.StartPurchase(product, showRewardViewAfterPurchase: true);
    }

    private static void PerformInspectAction(ProductData? product, bool automaticOpened)
    {
        if (product is null)
        {
            Log.Warning("[PromotionsHelper] A promotion without a product has nothing to inspect.");
            return;
        }

        var view = Views?.GetInspectViewForProductType(product.ProductType).value;
        if (string.IsNullOrEmpty(view))
            Log.ErrorFormat("Inspect Action: No ViewConfig is mapped to product type {0}", product.ProductType);

        var request = NavigationContext.Build(view ?? "", GetInspectStateInfo(product));
        if (product.IsConsumableType())
            request.Set(new AnalyticsStateInfo(product.Id));
        Queue(request, automaticOpened);
    }

    private static StateInfo? GetInspectStateInfo(ProductData product)
    {
        // Tested before the consumable check, so an upgrade gets the multiplier state whatever
        // IsConsumableType says about it.
        if (product.ProductType == ProductType.Upgrade)
            return new MultiplierUpgradeStateInfo
            {
                Product = product,
                Text = product.Name,
                Description = product.Description,
            };
        if (product.IsConsumableType())
            return new ConsumableItemPurchasePopupStateInfo { Product = product };
        // Within the pattern, "or" binds before the &&, so characters and hoverboards alike need a
        // main item. One without it falls through to the error below and returns null.
        if (product.ProductType is ProductType.Character or ProductType.Hoverboard && product.GetMainItem() is { } item)
        {
            // One identifier serves twice: its ItemId finds the board or character, and its SkinId
            // picks the skin selected at first.
            var skin = IdentifierOf(item);
            return new SkinnableItemPurchasePopupStateInfo
            {
                Item = item.IsBoard()
                    ? AppManagers.Boards.GetBoard(skin.ItemId)
                    : AppManagers.Characters.GetCharacter(skin.ItemId),
                SelectedSkinId = skin.SkinId,
            };
        }

        Log.Error($"Product type not supported : {product.ProductType}");
        return null;
    }

    // Opens the character or board panel on what the promotion sells.
    private static void OpenView(PromotionData? record, ProductData? product, bool queuePopup, bool isAutomatic)
    {
        // Looks inside a bundle only when it is the promotion's sole product. For a bundle holding
        // coins, a character and a board in that order, Find returns the character, and it takes
        // precedence over the product's main item.
        var bundled = record?.ProductsData is [{ ProductType: ProductType.Bundle } bundle]
            ? bundle.Items.Find(ValidNavigationForItem)
            : null;
        var item = bundled ?? product?.GetMainItem();
        // Covers a null item as well as one of another type; past this check the compiler knows
        // that item is not null.
        if (!ValidNavigationForItem(item))
        {
            Log.WarningFormat("[PromotionsHelper] Product type {0} not valid! Unhandled navigation..", item?.Type);
            return;
        }
        // The length pattern turns away both a missing and an empty view name.
        if (Views?.GetViewConfigByRewardType(item.Type).value is not { Length: > 0 } view)
        {
            Log.WarningFormat(" Navigation failed! There isn't a view mapped for {0}!", item.Type);
            return;
        }

        // Steps back only after the item and its view are known to be valid, so a failed
        // navigation leaves the current view open.
        if (queuePopup)
            UIManager.Instance.NavigationManager.GoBack();
        Queue(
            NavigationContext.Build(view, new ItemPanelStateInfo { AutoSelectItem = IdentifierOf(item) }),
            isAutomatic
        );
    }

    /// <summary>
    /// A null item gives a null type, which matches neither reward type, so the answer is false and
    /// callers need no null check of their own.
    /// </summary>
    private static bool ValidNavigationForItem([NotNullWhen(true)] RewardItemData? item) =>
        item?.Type is RewardType.Character or RewardType.Hoverboard;

    /// <summary>
    /// Whatever is not a board is read as a character outfit, so callers must first make sure that
    /// the item is one of the two: OpenView by its reward type, the inspect step by its product
    /// type.
    /// </summary>
    private static IItemSkinIdentifier IdentifierOf(RewardItemData item) =>
        item.IsBoard() ? item.GetBoardUpgradeId() : item.GetCharacterOutfitId();

    /// <summary>
    /// The automatic mark has to be set before the request is queued, so that it travels with the
    /// navigation.
    /// </summary>
    private static void Queue(NavigationContext request, bool isAutomatic)
    {
        if (isAutomatic)
            request.Set(AutomaticallyOpenedStateInfo.Instance);
        UIManager.Instance.NavigationManager.QueueNavigation(request);
    }
}
