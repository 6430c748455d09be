/*
 * Chooses the button state, end-of-run banner and popup type of a promotion, and decides when its
 * popup may open by itself. TryShowPromotionPopup leads to TryShow, which checks schedule,
 * definition, cooldown and ownership, opens the popup through PerformAction and then starts the
 * cooldown. The next allowed time is kept in a static dictionary and in the profile's seen state;
 * the dictionary is read first, and the profile answers for promotions it does not hold.
 */
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.SeenState;

namespace Zelvan.Game.Meta.Economy.Promotions.Actions;

/// <summary>What the button of a promotion offers to do.</summary>
public enum PurchaseDisplayState
{
    /// <summary>
    /// Stands for a purchase without products and for actions that have no case of their own, such
    /// as Inspect.
    /// </summary>
    None = 0,
    View = 1,
    Purchase = 2,
}

/// <summary>Which variant of a view a promotion takes, and when its popup may open by itself.</summary>
public static partial class PromotionsHelper
{
    private const int SeparateItemCount = 3;

    // By promotion id, when its popup may open by itself again. The seen-state model keeps the same times across launches.
    private static readonly Dictionary<string, DateTime> _promotionSessionData = [];

    private static Log Log => AppLegacyLoggers.Instance.Meta;
    private static UISeenModel Seen => AppManagers.Profiles.Current.UISeen;

    public static PurchaseDisplayState GetButtonVisualState(BasePromotionDisplayData displayData, PromotionData data)
    {
        switch (displayData.GetCallActionType())
        {
            // The guard catches a null list and an empty one, so ownership is asked only when
            // there is at least one product.
            case CallToActionType.PurchaseOrView when data.ProductsData is not { Count: > 0 }:
                Log.Warning(
                    $" Error fetching the product from the promotion {data.ID} . This shouldn't happen, please check the config for this promotion!"
                );
                return PurchaseDisplayState.None;
            case CallToActionType.PurchaseOrView:
                return AppManagers.Shop.ArePromotionProductsOwned(data)
                    ? PurchaseDisplayState.View
                    : PurchaseDisplayState.Purchase;
            // The range relies on the enum's numbers: it covers OpenStore (3) to OpenMeBoards (7)
            // and leaves out Inspect (2). A new action numbered inside it would show as View.
            case CallToActionType.OpenPopup or (>= CallToActionType.OpenStore and <= CallToActionType.OpenMeBoards):
                return PurchaseDisplayState.View;
            default:
                return PurchaseDisplayState.None;
        }
    }

    public static PromotionEndRunBannerWidgetType GetEndRunBannerTypeByPromotionProduct(PromotionData data)
    {
        // A subtype set in the data wins; the products are examined only when it is missing or
        // Default and the promotion has sales.
        var chosen = data.EndRunBannerDisplayData?.SubType ?? PromotionEndRunBannerWidgetType.Default;
        if (chosen != PromotionEndRunBannerWidgetType.Default || data.ProductSales is not { Count: > 0 })
            return chosen;
        if (data.HasMixedContent())
            return PromotionEndRunBannerWidgetType.MixedContent;

        // The choice is still Default here. A lone bundle holding only consumables becomes
        // SingleProduct, while two products stay Default.
        return data.ProductsData is [{ ProductType: ProductType.Bundle }]
            ? PromotionEndRunBannerWidgetType.SingleProduct
            : chosen;
    }

    public static bool ShouldShowThumbnails(PromotionData data) => data.GetConsumablesFromPromoBundle() is not [];

    public static bool CanShowPromotionPopups() => AppManagers.Shop.ResolvedPromotions.Exists(CanShowPromotionPopup);

    /// <summary>Opens the popup of the first promotion that may show one, and starts its cooldown.</summary>
    public static bool TryShowPromotionPopup(bool isAutomatic) =>
        AppManagers.Shop.ResolvedPromotions.Exists(promotion => TryShow(promotion, isAutomatic));

    /// <summary>
    /// A promotion without a definition is refused here, before TryShow could log a warning about
    /// it.
    /// </summary>
    public static bool TryShowPromotionPopup(string promotionId, bool isAutomatic) =>
        AppManagers.Shop.GetScheduledPromotionData(promotionId) is { PromotionData: not null } promotion
        && TryShow(promotion, isAutomatic);

    private static bool TryShow(ScheduledPromotionData promotion, bool isAutomatic)
    {
        if (
            !CanShowPromotionPopup(promotion)
            || promotion.PromotionData is not { PopupPromotionDisplayData: { } popup } record
        )
            return false;

        // Neither a purchase flow nor a product is needed, because the popup display was found
        // above and the fallback to OpenView cannot be reached.
        PerformAction(null, CallToActionType.OpenPopup, null, promotion, queuePopup: true, isAutomatic);
        ResetCooldownForPopup(popup, record);
        return true;
    }

    private static bool CanShowPromotionPopup(ScheduledPromotionData promotion)
    {
        if (!ShopManager.IsHappening(promotion))
            return false;
        if (promotion.PromotionData is not { } record)
        {
            Log.Warning($"Trying to show a promotion with no data - {promotion.ID}");
            return false;
        }

        // A cooldown of 0, the field's default, keeps the popup from opening by this path at all.
        return record.PopupPromotionDisplayData is { MainScreenCooldownSeconds: > 0 }
            && IsMainMenuCooldownOverForPopup(record)
            && !AppManagers.Shop.ArePromotionProductsOwned(record);
    }

    /// <summary>
    /// The popup is allowed from the exact moment the stored time is reached.
    /// </summary>
    private static bool IsMainMenuCooldownOverForPopup(PromotionData record) =>
        GetMainPromotionTimestamp(record) <= AppCore.Time.UTCTime;

    private static DateTime GetMainPromotionTimestamp(PromotionData record) =>
        _promotionSessionData.TryGetValue(record.ID, out var nextShowTime)
            ? nextShowTime
            : Seen.GetOrCreatePromotionSeenInfo(record.ID).NextShowTime;

    /// <summary>
    /// The time returned by the seen state is copied into the dictionary, so both hold the same
    /// value for the next check.
    /// </summary>
    private static void ResetCooldownForPopup(PopupPromotionDisplayData popup, PromotionData data) =>
        _promotionSessionData[data.ID] = Seen.CreateOrUpdatePromotionSeenInfo(
            data.ID,
            AppCore.Time.UTCTime,
            popup.MainScreenCooldownSeconds
        ).NextShowTime;

    /// <summary>
    /// A subtype set in the data wins. Otherwise exactly three products give ThreeSeparateItems,
    /// while two, four or an unset list give SingleProduct.
    /// </summary>
    private static PromotionPopupType GetPromotionPopupTypeByPromotionProduct(PromotionData record) =>
        record switch
        {
            { PopupPromotionDisplayData.SubType: not PromotionPopupType.Default and var chosen } => chosen,
            { ProductsData.Count: SeparateItemCount } => PromotionPopupType.ThreeSeparateItems,
            _ => PromotionPopupType.SingleProduct,
        };
}
