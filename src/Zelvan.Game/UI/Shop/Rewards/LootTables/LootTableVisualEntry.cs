using System.Globalization;
using Zelvan.Game.Meta.Economy.LootBoxes;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>One line of a box's prize list: what, how many, and how likely, from 0 to 1.</summary>
public sealed class LootTableVisualEntry
{
    public LootTableEntryType Type;
    public string? ID;
    public int Min;
    public int Max;
    public float Chance;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Entry: {0} {1} {2}-{3} Chance: {4}", ID, Type, Min, Max, Chance);
}
