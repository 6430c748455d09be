using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Economy.Store.Platform;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>The player gained an amount of a currency.</summary>
public sealed class CurrencyReceivedEvent() : AnalyticsDataEvent("currency_received")
{
    public CurrencyReceivedEvent Configure(CurrencyType currency, int amount, RewardOrigin origin, int balanceAfter)
    {
        Clear();
        AddParameter(CurrencyType, GetCurrencyTypeDescription(currency));
        AddParameter(CurrentyReceived, amount);
        AddParameter(CurrencyBalanceAfter, balanceAfter);
        AddParameter(Source, origin.ToString());
        return this;
    }
}

/// <summary>What a spending that is no shop product paid for.</summary>
public enum AnalyticsProgressActionType
{
    Default = 0,
    MissionSkip = 1,
    Run = 2,
    SeasonHuntSkip = 3,
    CooldownSkip = 4,
    QuestRefresh = 5,
}

/// <summary>The player spent a currency, and on what.</summary>
public sealed class CurrencySpentEvent() : AnalyticsDataEvent("currency_spent")
{
    public CurrencySpentEvent Configure(
        CurrencyType currency,
        int cost,
        int balanceAfter,
        int balanceAfterInRun,
        string productType,
        string productId,
        int quantity
    )
    {
        Clear();
        AddParameter(CurrencyType, GetCurrencyTypeDescription(currency));
        AddParameter("currency_spent", cost);
        AddParameter(CurrencyBalanceAfter, balanceAfter);
        AddParameter(CurrencyBalanceAfterInRun, balanceAfterInRun);
        AddParameter("product_type", productType);
        AddParameter("product_id", productId);
        AddParameter("item_quantity", quantity);
        return this;
    }

    public CurrencySpentEvent Configure(ProductData product, int balanceAfter, int balanceAfterInRun) =>
        Configure(
            product.Cost.CurrencyType,
            product.Cost.Value,
            balanceAfter,
            balanceAfterInRun,
            GetAnalyticsProductTypeDescription(product),
            product.Id,
            product.GetMainQuantity()
        );
}

/// <summary>How one store transaction ended.</summary>
public enum IAPPurchaseDataEventStatus
{
    TransactionCancelledByUser = 3,
    TransactionCancelledBySystem = 4,
    PurchaseAlreadyCompleted = 5,
    PurchaseDeferred = 6,
    PurchaseDeferredClaimed = 7,
    SystemNotAvailable = 8,
}

/// <summary>One transaction with the device's store. A reused event never keeps an earlier transaction's id.</summary>
public sealed class IAPPurchaseDataEvent() : AnalyticsDataEvent("transaction")
{
    private IAPPurchaseDataEventStatus _status;
    private ProductData? _productData;
    private StoreProduct? _product;
    private IAPPurchaseResult? _purchaseResult;
    private string? _analyticsTransactionId;

    public IAPPurchaseDataEvent AsFailure(ProductData product, IAPPurchaseResult result) =>
        Set(
            result.Error == IAPPurchaseErrors.UserCancelled
                ? IAPPurchaseDataEventStatus.TransactionCancelledByUser
                : IAPPurchaseDataEventStatus.TransactionCancelledBySystem,
            product,
            result,
            null
        );

    public IAPPurchaseDataEvent AsAlreadyCompleted(ProductData product, IAPPurchaseResult result, string? id) =>
        Set(IAPPurchaseDataEventStatus.PurchaseAlreadyCompleted, product, result, id);

    public IAPPurchaseDataEvent AsDeferredPurchase(ProductData product, IAPPurchaseResult result, string? id) =>
        Set(IAPPurchaseDataEventStatus.PurchaseDeferred, product, result, id);

    public IAPPurchaseDataEvent AsDeferredPurchaseClaimed(ProductData product, IAPPurchaseResult result, string? id) =>
        Set(IAPPurchaseDataEventStatus.PurchaseDeferredClaimed, product, result, id);

    public IAPPurchaseDataEvent AsSystemNotAvailable(IAPPurchaseResult result)
    {
        (_productData, _product) = (null, null);
        return Set(IAPPurchaseDataEventStatus.SystemNotAvailable, null, result, null);
    }

    /// <summary>The store's price as a number, or else its price text where that reads as one.</summary>
    internal static decimal? PriceOf(StoreProduct product) =>
        product.Price
        ?? (decimal.TryParse(product.LocalizedPrice, CultureInfo.InvariantCulture, out var price) ? price : null);

    private IAPPurchaseDataEvent Set(
        IAPPurchaseDataEventStatus status,
        ProductData? product,
        IAPPurchaseResult result,
        string? transactionId
    )
    {
        (_status, _productData, _purchaseResult, _analyticsTransactionId) = (status, product, result, transactionId);
        _product = product is null ? null : result.Product;
        Clear();
        AddParameter("transaction_status", (int)_status);
        if (!string.IsNullOrEmpty(_analyticsTransactionId))
            AddParameter("transaction_id", _analyticsTransactionId, Presence.Optional | Presence.Nullable);
        AddParameter(
            "internal_error_code",
            _purchaseResult.Error?.ErrorInternalCode ?? -1,
            Presence.Optional | Presence.Nullable
        );
        // A store that gives its price only as text has a number only where that text is one.
        if (_product?.IsoCurrencyCode is { } currency)
            AddParameter("currency", currency, Presence.Optional | Presence.Nullable);
        if (_product is not null && PriceOf(_product) is { } price)
            AddParameter("value_local", price, Presence.Optional | Presence.Nullable);
        if (_productData is { } data)
        {
            AddParameter("product_id", data.Id);
            AddParameter("product_type", data.ProductType.ToString());
            if (data.ProductSalesInfo is { } sale)
                AddParameter("sales_id", sale.SaleTimeSlotID, Presence.Optional | Presence.Nullable);
            AddParameter(
                "sales_type",
                (data.ProductSalesInfo?.DiscountType ?? DiscountType.NoDiscount).ToString(),
                Presence.Optional | Presence.Nullable
            );
        }
        return this;
    }
}

/// <summary>A box was opened; a box picked up in a run comes from the "Run".</summary>
public sealed class BoxOpenedEvent() : AnalyticsDataEvent("box_opened")
{
    public BoxOpenedEvent Configure(string boxId, RewardOrigin origin)
    {
        Clear();
        AddParameter("box_type", boxId);
        AddParameter(Source, origin == RewardOrigin.Pickup ? "Run" : origin.ToString());
        return this;
    }
}

/// <summary>An item became the player's for good, with what they own now.</summary>
public sealed class PermanentlyUnlockedEvent() : AnalyticsDataEvent("permanently_unlocked")
{
    public PermanentlyUnlockedEvent Configure(AnalyticsProductType type, string itemId, RewardOrigin origin)
    {
        Clear();
        var profile = AppManagers.Profiles.Current;
        var boards = profile.Boards.NumberOfOwnedBoards();
        AddParameter("item_type", type.ToString());
        AddParameter("item_id", itemId);
        AddParameter(Source, origin.ToString());
        AddParameter("characters", profile.Characters.NumberOfOwnedCharacter());
        AddParameter("outfits", profile.Characters.NumberOfOwnedOutfits());
        AddParameter("boards", boards);
        AddParameter("board_abilities", profile.Boards.NumberOfOwnedBoardUpgrades() - boards);
        return this;
    }
}

/// <summary>
/// Which of each collectible group the player owns, as one text of 1s and 0s per group. Its schema is that of its
/// last sending, since the groups come from game data.
/// </summary>
public sealed class CollectiblesEvent() : AnalyticsDataEvent("collectibles")
{
    public const string Inventory = "inventory";
    public const string Update = "update";

    public CollectiblesEvent Configure(string datasetId, string action, IEnumerable<KeyValuePair<string, string>> pairs)
    {
        Clear();
        ForgetSchema();
        AddParameter("dataset_id", datasetId);
        AddParameter("action", action);
        foreach (var (key, value) in pairs)
            AddParameter(key, value);
        return this;
    }
}

public enum CollectibleAnalyticType
{
    Character = 0,
    Board = 1,
}

public enum CollectibleAnalyticAction
{
    Selected = 0,
    Favorite = 1,
    Unfavorited = 2,
    Upgraded = 3,
    ChangeAttribute = 4,
}

/// <summary>Something the player did with a character or a board in the menus.</summary>
public sealed class CollectibleActionEvent() : AnalyticsDataEvent("collectible_action")
{
    public CollectibleActionEvent Configure(
        CollectibleAnalyticType type,
        string itemId,
        string? attribute,
        CollectibleAnalyticAction action
    )
    {
        Clear();
        AddParameter(
            "type",
            type switch
            {
                CollectibleAnalyticType.Character => "character",
                CollectibleAnalyticType.Board => "board",
                _ => "",
            }
        );
        AddParameter("name", itemId);
        AddParameter("attribute", attribute);
        AddParameter(
            "action",
            action switch
            {
                CollectibleAnalyticAction.Selected => "selected",
                CollectibleAnalyticAction.Favorite => "favorite",
                CollectibleAnalyticAction.Unfavorited => "unfavorited",
                CollectibleAnalyticAction.Upgraded => "upgraded",
                CollectibleAnalyticAction.ChangeAttribute => "changeAttribute",
                _ => "",
            }
        );
        return this;
    }
}

/// <summary>How an offer to try a board or a character ended.</summary>
public abstract class TryItemEvent(string name, string offeredKey, string claimedKey) : AnalyticsDataEvent(name)
{
    public const string NotAvailable = "N/A";

    /// <summary>The offered item as "item.variant".</summary>
    public static string GetOfferedItem(ProductData product) =>
        product.GetMainItem()?.ID is { } id ? (id.Contains('.') ? id : id + ".default") : "";

    public TryItemEvent Configure(
        bool isPurchasePopup,
        bool didAccept,
        ProductData referenceProduct,
        ProductData discountProduct
    )
    {
        Clear();
        var store = discountProduct.Cost.IAPId is { } iapId ? AppManagers.IAP.Implementation.GetProduct(iapId) : null;
        AddParameter(GameNumber, GameFacts.GameNumber);
        AddParameter(PopupId, GetPopupId(isPurchasePopup));
        AddParameter(offeredKey, GetOfferedItem(discountProduct));
        AddParameter(claimedKey, didAccept);
        AddParameter("purchase_discounted_currency", store?.IsoCurrencyCode ?? NotAvailable);
        if (store is not null && IAPPurchaseDataEvent.PriceOf(store) is { } price)
            AddParameter("purchase_discounted_value_local", (double)price);
        else
            AddParameter(
                "purchase_discounted_value_local",
                store is { LocalizedPrice: { Length: > 0 } text } ? text : NotAvailable
            );
        AddParameter("purchase_full_type", GetCurrencyTypeDescription(referenceProduct.Cost.CurrencyType));
        AddParameter("purchase_full_price", referenceProduct.Cost.Value);
        return this;
    }

    public abstract string GetPopupId(bool isPurchasePopup);
}

public sealed class TryBoardEvent() : TryItemEvent("trial_board_offered", "board_offered", "board_claimed")
{
    public override string GetPopupId(bool isPurchasePopup) => isPurchasePopup ? "Board_trial_iap" : "Board_trial_ad";
}

public sealed class TryCharacterEvent()
    : TryItemEvent("trial_character_offered", "character_offered", "character_claimed")
{
    public override string GetPopupId(bool isPurchasePopup) =>
        isPurchasePopup ? "Character_trial_iap" : "Character_trial_ad";
}
