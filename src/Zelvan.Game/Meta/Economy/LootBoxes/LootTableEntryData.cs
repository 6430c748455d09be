using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

public enum LootTableEntryType
{
    None = 0,
    Currency = 1,
    Token = 2,
    Trophy = 3,
    LootBox = 4,
    Powerup = 5,
    SeasonHuntToken = 6,
}

public enum EntryVisualizationCategory
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
}

/// <summary>One prize of a loot table.</summary>
public sealed class LootTableEntryData : IWeightedElement
{
    [SerializedAs("type"), EnumAsString, Required]
    public LootTableEntryType Type;

    /// <summary>A token entry without an id gives any token, by the token weights.</summary>
    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("weight"), MinimumValue(0), Required]
    public int Weight;

    [SerializedAs("min"), Required, MinimumValue(1)]
    public int Min;

    [SerializedAs("max"), Required, MinimumValue(1)]
    public int Max;

    [SerializedAs("multiplier")]
    public int Multiplier;

    [SerializedAs("visualizationCategory"), EnumAsString]
    public EntryVisualizationCategory VisualizationCategory;

    public LootTableEntryData() { }

    public LootTableEntryData(LootTableEntryData other)
    {
        Type = other.Type;
        ID = other.ID;
        Weight = other.Weight;
        Min = other.Min;
        Max = other.Max;
        Multiplier = other.Multiplier;
        VisualizationCategory = other.VisualizationCategory;
    }

    int IWeightedElement.Weight => Weight;

    /// <summary>The same prize, whatever its weight and rarity.</summary>
    public bool Equals(LootTableEntryData? other) =>
        other is not null
        && (Type, ID, Min, Max, Multiplier) == (other.Type, other.ID, other.Min, other.Max, other.Multiplier);
}

/// <summary>Swaps entries of a table while a live event runs. The two lists pair up by position.</summary>
public sealed class LootTableOverride
{
    [SerializedAs("lootTableId")]
    public string LootTableId = null!;

    [SerializedAs("toOverride")]
    public List<LootTableEntryData> ToOverride = null!;

    [SerializedAs("toOverrideWith")]
    public List<LootTableEntryData> ToOverrideWith = null!;
}
