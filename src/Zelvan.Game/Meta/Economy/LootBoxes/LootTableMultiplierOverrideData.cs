using System.Diagnostics.CodeAnalysis;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

/// <summary>A chance, on certain rolls of a table, that a multiplied prize is multiplied more.</summary>
public sealed class LootTableMultiplierOverrideData
{
    /// <summary>Entries with at least this multiplier qualify.</summary>
    [SerializedAs("requiredMultiplier"), MinimumValue(2), Required]
    public int RequiredMultiplier;

    [SerializedAs("appliedMultiplier"), MinimumValue(3), Required]
    public int AppliedMultiplier;

    [SerializedAs("overrideEntries"), ArrayMinItems(1), Required]
    public List<MultiplierOverrideEntry> OverrideEntries = null!;

    public bool GetOverrideForIndex(int index, [NotNullWhen(true)] out MultiplierOverrideEntry? entry)
    {
        entry = OverrideEntries.Find(candidate => candidate.Index == index);
        return entry is not null;
    }
}

/// <summary>The chance for one roll.</summary>
public sealed class MultiplierOverrideEntry
{
    /// <summary>How many rolls of the table came before.</summary>
    [SerializedAs("index"), Required]
    public int Index;

    [SerializedAs("activationChance"), Required, MinimumValue(0.0), MaximumValue(1.0)]
    public float ActivationChance;
}
