using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>The "shop" section of the game data: its pages, and the product groups that they draw on.</summary>
public sealed class ShopData
{
    [SerializedAs("valuePacksGroupId"), Required, TypedKeyReference(typeof(ProductGroupData))]
    public string ValuePacksGroupId = null!;

    [SerializedAs("groups"), Required]
    public List<ProductGroupData>? Groups;

    [SerializedAs("shopLayout"), Required]
    public List<ShopLayoutData>? ShopLayout;

    [SerializedAs("offersLayout"), Required]
    public List<ShopLayoutData>? OffersLayout;

    [SerializedAs("boosts"), Required]
    public BoostsData Boosts = null!;

    [SerializedAs("freeStuff"), Required]
    public FreeStuffData FreeStuff = null!;

    /// <summary>The shop's working copies of the groups. Ids in other records resolve to the configured ones.</summary>
    public Dictionary<string, ProductGroupData> GroupsMap { get; } = new(10, StringComparer.OrdinalIgnoreCase);

    public void RegisterReferences() => TypedKeyReferences.CreateEntry<ProductGroupData>().Register(GetProductGroups);

    /// <summary>Starts the working copies afresh, without what an earlier pass added to them.</summary>
    public void CollectGroups()
    {
        GroupsMap.Clear();
        foreach (var group in GetProductGroups())
            GroupsMap[group.Id] = group.Clone();
    }

    public ProductGroupData? GetProductGroup(string? id) => id is null ? null : GroupsMap.GetValueOrDefault(id);

    public ProductGroupData? GetValuePacksProductsGroup() => GetProductGroup(ValuePacksGroupId);

    public List<ProductGroupData> GetProductGroups() => Groups ?? [];

    public List<ShopLayoutData> GetShopLayout() => ShopLayout ?? [];

    public List<ShopLayoutData> GetOffersLayout() => OffersLayout ?? [];
}

/// <summary>What the shop gives away.</summary>
public sealed class FreeStuffData
{
    [SerializedAs("weeklyFacebookGiftTimeSlot"), Required, TypedKeyReference(typeof(TimeSlotData))]
    public string WeeklyFacebookGiftTimeSlotId = null!;

    /// <summary>Seconds from collecting one free box to the next.</summary>
    [SerializedAs("freeLootBoxTime"), Required, MinimumValue(0)]
    public int FreeLootBoxTime;

    [SerializedAs("maxAdLootBoxes"), MinimumValue(0), Required]
    public int MaxAdLootBoxes;

    [SerializedAs("additionalfacebookConnectRewards"), Required]
    public List<RewardItemData> AdditionalFacebookConnectRewards = null!;

    public TimeSlotData? WeeklyFacebookGiftTimeSlot => KeyReference<TimeSlotData>.Get(WeeklyFacebookGiftTimeSlotId);
}
