/*
 * Joins a board's game data with what the player holds of it. State is null while the board is not
 * owned, and ownership, the favourite mark and the upgrades are all read from it. Initialize must
 * run before GetProduct can find anything, as it fills the map from skin id to product.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;

namespace Zelvan.Game.Meta.Economy.Boards;

/// <summary>A board as offered to this player. Its first skin is the bare board, and the others are its upgrades.</summary>
public sealed class AvailableBoard(BoardData data) : SkinnableItem
{
    private readonly Dictionary<string, ProductData?> _variationProducts = new(StringComparer.OrdinalIgnoreCase);

    public BoardData Data { get; internal set; } = data;
    public OwnedBoardEntry? State { get; internal set; }

    public override string ID => Data.ID;
    public override bool IsOwned => State is not null;
    public override ISkinnableItemData ItemData => Data;
    public override int SkinCount => Data.SkinCount;
    public override string LocalizedName => AppManagers.Localization.GetString(Data.DefaultVariation?.Name);
    public override bool IsFavorite => State is { IsFavorite: true };
    public override int Priority => Data.Priority;

    public BoardUpgradeIdentifier AsIdentifier => new(ID, Data.SkinId);

    /// <summary>
    /// Reads Data as it is now: if Data is replaced, the map keeps the former products until this
    /// runs again.
    /// </summary>
    public void Initialize(ProductDataCollection productCollection)
    {
        _variationProducts[DefaultSkinId] = productCollection.GetProduct(Data.UnlockProduct);
        foreach (var upgrade in Data.Upgrades ?? [])
            _variationProducts[upgrade.ID] = productCollection.GetProduct(upgrade.UnlockProduct);
    }

    /// <summary>
    /// Index 0 is the bare board and 1 the first upgrade. An index outside the skins throws.
    /// </summary>
    public override string GetSkinId(int index) =>
        Data.GetSkinData(index)?.SkinId ?? throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// The default skin comes with the board. Any other id is looked up in State, so it is not
    /// owned while the board is not.
    /// </summary>
    public override bool IsSkinOwned(string? skinId) => skinId == DefaultSkinId ? IsOwned : IsUpgradeOwned(skinId);

    public override ProductData? GetProduct(string? skinId) =>
        _variationProducts.GetValueOrDefault(string.IsNullOrEmpty(skinId) ? DefaultSkinId : skinId);

    public IReadOnlyList<string> GetActiveUpgrades() =>
        State?.GetActiveUpgrades() ?? HoverboardConstants.NoUpgradesList;

    public bool IsUpgradeOwned(string? upgradeId) => State?.HasUpgrade(upgradeId) ?? false;

    public bool IsUpgradeOn(string? upgradeId) => State?.IsUpgradeOn(upgradeId) ?? false;

    /// <summary>
    /// Asks whether the board's data lists the upgrade, whoever owns it. State plays no part.
    /// </summary>
    public bool HasUpgrade(string? upgradeId) =>
        Data.ContainsSkinWithId(BoardUpgradeIdentifier.BuildString(ID, upgradeId));

    /// <summary>An upgrade without a description takes the board's.</summary>
    public BoardVariationData? GetVariationData(string? variationId)
    {
        // The description is written into the record that Data holds, so it outlasts this call.
        // For the bare board, both sides are the same record and nothing changes.
        var variation = Data.GetVariation(variationId);
        if (variation is not null && string.IsNullOrEmpty(variation.Description))
            variation.Description = Data.DefaultVariation?.Description;
        return variation;
    }
}
