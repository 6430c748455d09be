/*
 * Holds a board as game data describes it, and presents the bare board and its upgrades as one row
 * of skins. Skin 0 is the BoardData object itself, and skin n is the upgrade at n - 1. Price,
 * power and looks sit in a BoardVariationData, one for the board and one for each upgrade, and
 * both kinds of skin take their product from it. Upgrades and variations may be absent, in which
 * case lookups give null and counts give zero.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Hoverboards;

namespace Zelvan.Game.Meta.Economy.Boards;

/// <summary>A hoverboard and its upgrades. The board itself is its first skin.</summary>
public sealed class BoardData : SkinnableItemData, ISkinData
{
    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    /// <summary>
    /// The order matters: it sets the skin indexes, so an upgrade inserted in front shifts those
    /// behind it.
    /// </summary>
    [SerializedAs("upgrades")]
    public List<BoardUpgradeData>? Upgrades;

    /// <summary>The board as it is first unlocked.</summary>
    [SerializedAs("defaultVariation")]
    public BoardVariationData? DefaultVariation;

    [SerializedAs("showDescriptionLabel")]
    public bool ShowDescriptionLabel;

    [SerializedAs("priority")]
    public int Priority;

    public override string ItemId => ID;
    public override RewardType ItemType => RewardType.Hoverboard;
    /// <summary>
    /// The extra one is the bare board: three upgrades make four skins, at 0 to 3, and no upgrades
    /// make one.
    /// </summary>
    public override int SkinCount => GetUpgradeCount() + 1;
    /// <summary>
    /// The same id leads GetVariation to DefaultVariation, so the board can be looked up like any
    /// other skin.
    /// </summary>
    public string SkinId => HoverboardConstants.NoUpgrades;
    public string? SkinProductId => UnlockProduct;
    public string? UnlockProduct => DefaultVariation?.UnlockProduct;

    /// <summary>A record for content that game data does not list.</summary>
    public static BoardData CreateBoardDataFromID(string id, IEnumerable<string> variationIds, int priority)
    {
        return new BoardData
        {
            ID = id,
            Priority = priority,
            ShowDescriptionLabel = true,
            DefaultVariation = Variation(HoverboardConstants.NoUpgrades),
            Upgrades =
            [
                .. variationIds.Select(upgradeId => new BoardUpgradeData
                {
                    ID = upgradeId,
                    Variation = Variation(upgradeId),
                }),
            ],
        };

        // Builds the product id from both ids: board "b1" with upgrade "fast" unlocks through
        // "b1_fast". The bare board goes through here too, with NoUpgrades as its upgrade id.
        // Name, icon and description stay null.
        BoardVariationData Variation(string upgradeId) =>
            new()
            {
                UnlockProduct = $"{id}_{upgradeId}",
                ReferenceId = BoardUpgradeIdentifier.BuildString(id, upgradeId),
            };
    }

    /// <summary>
    /// Index 2 gives the second upgrade, Upgrades[1]. A negative index or one past the end gives
    /// null.
    /// </summary>
    public override ISkinData? GetSkinData(int index) => index == 0 ? this : GetUpgrade(index - 1);

    public BoardUpgradeData? GetUpgrade(int index) => Upgrades?.ElementAtOrDefault(index);

    /// <summary>
    /// Letter case is ignored, and the first match wins if two upgrades share an id. A blank id
    /// finds nothing.
    /// </summary>
    public BoardUpgradeData? GetUpgrade(string? upgradeId) =>
        string.IsNullOrWhiteSpace(upgradeId)
            ? null
            : Upgrades?.Find(upgrade => upgradeId.IsEqualsIgnoreCasing(upgrade.ID));

    /// <summary>No upgrade, or "default", means the bare board.</summary>
    public BoardVariationData? GetVariation(string? upgradeId) =>
        upgradeId is null or "" or HoverboardConstants.NoUpgrades ? DefaultVariation : GetUpgrade(upgradeId)?.Variation;

    /// <summary>
    /// The list is a new one at each call, so changing it leaves Upgrades alone.
    /// </summary>
    public List<string> GetAllUpgradeIds() => Upgrades?.ConvertAll(upgrade => upgrade.ID) ?? [];

    public int GetUpgradeCount() => Upgrades?.Count ?? 0;
}

/// <summary>One upgrade of a board.</summary>
public sealed class BoardUpgradeData : ISkinData
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("variation")]
    public BoardVariationData? Variation;

    /// <summary>
    /// The upgrade's id alone, whereas the variation's ReferenceId names the board as well.
    /// </summary>
    public string SkinId => ID;
    public string? SkinProductId => UnlockProduct;
    public string? UnlockProduct => Variation?.UnlockProduct;
}

/// <summary>The power, price and looks of a bare board or of one upgrade.</summary>
public sealed class BoardVariationData
{
    [SerializedAs("powerType"), EnumAsString]
    public HoverboardPowerType PowerType;

    [SerializedAs("unlockProduct"), TypedKeyReference(typeof(ProductData))]
    public string? UnlockProduct;

    /// <summary>"board.upgrade", by which rewards name it.</summary>
    [SerializedAs("referenceId"), ReferenceableAs(typeof(BoardData))]
    public string? ReferenceId;

    [SerializedAs("overrideIcon")]
    public string? OverrideIcon;

    [SerializedAs("iconForeground")]
    public string? IconForegroundColor;

    [SerializedAs("iconBackground")]
    public string? IconBackgroundColor;

    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("customPowerEffect")]
    public string? CustomPowerEffectId;

    /// <summary>
    /// Where this is empty, AvailableBoard.GetVariationData fills it with the board's own
    /// description.
    /// </summary>
    [SerializedAs("description"), IgnoreIfDefault]
    public string? Description;

    /// <summary>
    /// One filled field is enough, so a colour without an icon counts as an override.
    /// </summary>
    public bool HasIconVisualOverride =>
        !string.IsNullOrEmpty(OverrideIcon)
        || !string.IsNullOrEmpty(IconForegroundColor)
        || !string.IsNullOrEmpty(IconBackgroundColor);
}
