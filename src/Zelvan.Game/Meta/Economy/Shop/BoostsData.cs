using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.Meta.Economy.Shop;

/// <summary>What the boosts page sells.</summary>
public sealed class BoostsData
{
    [SerializedAs("singleUseGroup"), Required, TypedKeyReference(typeof(ProductGroupData))]
    public string SingleUseGroupId = null!;

    [SerializedAs("upgrades"), Required]
    public List<UpgradesList> UpgradesList = null!;

    public ProductGroupData? SingleUseGroup => KeyReference<ProductGroupData>.Get(SingleUseGroupId);
}

/// <summary>The ladder of one power-up's upgrades.</summary>
public sealed class UpgradesList
{
    /// <summary>The power-up's id.</summary>
    [SerializedAs("upgradeType"), Required]
    public string UpgradeType = null!;

    /// <summary>The product that buys the next level, from level 0 on.</summary>
    [SerializedAs("levels"), TypedKeyReference(typeof(ProductData)), Required]
    public List<string> LevelIds = null!;

    private readonly string _upgradesIdsKey = Guid.NewGuid().ToString();

    public ProductData[] Levels => KeyReference<ProductData>.GetArray(_upgradesIdsKey, LevelIds);
}
