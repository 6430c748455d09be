using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.Meta.Economy.Boards;

/// <summary>A board with one upgrade. "default", empty and absent upgrades all mean the bare board.</summary>
public readonly struct BoardUpgradeIdentifier(string board, string? upgrade = "")
    : IItemSkinIdentifier,
        IEquatable<BoardUpgradeIdentifier>
{
    public const char StringSeparator = ItemSkinIdentifier.StringSeparator;
    public const string DefaultBoardUpgrade = HoverboardConstants.NoUpgrades;

    public readonly string Board = board;
    public readonly string? Upgrade = upgrade;

    /// <summary>No board: both ids, and the text form, are null.</summary>
    public static BoardUpgradeIdentifier None => default;

    public string ItemId => Board;
    public string? SkinId => Upgrade;
    public bool IsDefault => Upgrade is null or "" or DefaultBoardUpgrade;
    public IReadOnlyList<string> Upgrades => IsDefault ? HoverboardConstants.NoUpgradesList : [Upgrade!];

    public static bool operator ==(BoardUpgradeIdentifier a, BoardUpgradeIdentifier b) => a.Equals(b);

    public static bool operator !=(BoardUpgradeIdentifier a, BoardUpgradeIdentifier b) => !a.Equals(b);

    public static BoardUpgradeIdentifier FromIDs(string id, string? skinId) => new(id, skinId);

    /// <summary>Reads "board.upgrade". A text without a dot means the bare board, and no text means none.</summary>
    public static BoardUpgradeIdentifier FromID(string? text)
    {
        if (text is null)
            return None;

        var parsed = ItemSkinIdentifier.FromId(text);
        return new(parsed.ItemId, parsed.SkinId ?? DefaultBoardUpgrade);
    }

    public static string BuildString(string board, string? upgrade) => $"{board}{StringSeparator}{upgrade}";

    public bool Equals(BoardUpgradeIdentifier other) =>
        Board == other.Board && (Upgrade == other.Upgrade || (IsDefault && other.IsDefault));

    public override bool Equals(object? obj) => obj is BoardUpgradeIdentifier other && Equals(other);

    public override int GetHashCode() => Board?.GetHashCode() ?? 0;

    public override string ToString() => string.IsNullOrEmpty(Upgrade) ? Board : BuildString(Board, Upgrade);
}

/// <summary>How a board without upgrades is told.</summary>
public static class HoverboardConstants
{
    public const string NoUpgrades = "default";

    public static readonly IReadOnlyList<string> NoUpgradesList = [];
}
