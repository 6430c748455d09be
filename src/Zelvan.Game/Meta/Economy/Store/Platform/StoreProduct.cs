using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Economy.Store.Platform;

/// <summary>One entry of the catalogue that the store is given, under the store's form of its id.</summary>
public sealed record IAPPurchase(string Id, IAPType Type);

/// <summary>A product as the store knows it, with its latest transaction.</summary>
public sealed record StoreProduct(string Id, IAPType Type)
{
    public bool IsForSale { get; init; } = true;
    public string LocalizedPrice { get; init; } = "";

    /// <summary>The currency of the price, such as "EUR"; null where the store names none.</summary>
    public string? IsoCurrencyCode { get; init; }

    /// <summary>The price as a number, in that currency; null where the store gives it only as text.</summary>
    public decimal? Price { get; init; }
    public bool HasReceipt { get; init; }
    public string? TransactionId { get; init; }

    /// <summary>The number on the receipt, where the store has one apart from the transaction's.</summary>
    public string? OrderId { get; init; }

    public bool IsOwnedForGood => Type == IAPType.NonConsumable && HasReceipt;
}
