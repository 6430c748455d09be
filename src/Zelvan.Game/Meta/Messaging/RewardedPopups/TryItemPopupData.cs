using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Messaging.RewardedPopups;

/// <summary>Lends a character or a board for an advert.</summary>
public sealed class TryItemPopupData : RewardedPopupData
{
    [SerializedAs("minRunsCooldown")]
    public int MinRunsCooldown;

    [SerializedAs("maxRunsCooldown")]
    public int MaxRunsCooldown;

    [SerializedAs("availableProducts"), ArrayMinItems(1)]
    public List<TryItemPoolEntry> AvailableProducts = null!;

    [SerializedAs("itemExpirationType"), EnumAsString]
    public ExpirationType ItemExpirationType;

    /// <summary>Seconds or runs.</summary>
    [SerializedAs("itemExpirationValue")]
    public long ItemExpirationValue;

    /// <summary>The runs until the next offer, from the minimum up to but not including the maximum.</summary>
    public int GetRandomCooldown() => GlobalRandom.Range(MinRunsCooldown, MaxRunsCooldown);

    /// <summary>A pick by weight that avoids the recent offers, unless there is nothing else.</summary>
    public string? GetNextProductId(IEnumerable<string> lastOfferedProducts)
    {
        var fresh = AvailableProducts.FindAll(entry => !lastOfferedProducts.Contains(entry.ProductId));
        return TavloRandomContainer
            .Instance.Random.WeightedElement(fresh.Count > 0 ? fresh : AvailableProducts)
            ?.ProductId;
    }

    public string? GetReferenceProductId(string? productId) =>
        AvailableProducts.Find(entry => entry.ProductId == productId)?.ReferenceProductId;
}

/// <summary>An item that can be lent.</summary>
public sealed class TryItemPoolEntry : IWeightedElement
{
    /// <summary>The product that sells it for good.</summary>
    [SerializedAs("referenceProductId"), Required]
    public string ReferenceProductId = null!;

    /// <summary>The product that lends it.</summary>
    [SerializedAs("productsId"), Required]
    public string ProductId = null!;

    [SerializedAs("weight"), MinimumValue(0)]
    public int Weight;

    int IWeightedElement.Weight => Weight;
}
