using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Runner.Rules.Multipliers;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.Meta.Events.LiveEvents;

/// <summary>Something special that holds while a time slot lasts.</summary>
public sealed class LiveEventData
{
    [SerializedAs("timeSlot"), TypedKeyReference(typeof(TimeSlotData)), Required]
    public string TimeSlotId = null!;

    [SerializedAs("groupId")]
    public string? EventGroupId;

    [SerializedAs("notificationText")]
    public string? NotificationText;

    [SerializedAs("displayName")]
    public string? DisplayNameKey;

    [SerializedAs("description")]
    public string? DescriptionKey;

    [SerializedAs("lootTableOverrides")]
    public List<LootTableOverride>? LootTableOverrides;

    /// <summary>What the occurrences do, in turn.</summary>
    [SerializedAs("recurringData"), ArrayMinItems(1)]
    public List<RecurringLiveEventData>? RecurringData;

    [SerializedAs("mutators")]
    public List<MutatorData>? Mutators;

    public TimeSlotData? TimeSlot => KeyReference<TimeSlotData>.Get(TimeSlotId);

    public RecurringLiveEventData? GetRecurringData(int occurrenceIndex) =>
        occurrenceIndex >= 0 && RecurringData is { Count: > 0 }
            ? RecurringData[occurrenceIndex % RecurringData.Count]
            : null;
}

/// <summary>What one occurrence of a live event does.</summary>
public sealed class RecurringLiveEventData
{
    [SerializedAs("addProductToGroup")]
    public List<AddProductToGroupData>? ProductToGroups;

    [SerializedAs("multipliers")]
    public List<TemporaryMultiplierData>? Multipliers;

    [SerializedAs("characterSetSelection")]
    public CharacterSetSelectionData? CharacterSetSelection;

    public TemporaryMultiplierData? FindMultiplier(TemporaryMultiplierType type, string? id) =>
        Multipliers?.Find(multiplier => multiplier.Type == type && multiplier.Id == id);

    /// <summary>Asks by the products that the entries name in this game data; an entry naming none adds nothing.</summary>
    public bool IsAddingProduct(string productId) =>
        ProductToGroups?.Exists(entry => entry.Product?.Id == productId) ?? false;
}

/// <summary>The characters that an occurrence puts in the character hunt.</summary>
public sealed class CharacterSetSelectionData
{
    [SerializedAs("set"), Required, TypedKeyReference(typeof(CharacterSetData))]
    public string Set = null!;

    /// <summary>Where the hunt's filler characters start.</summary>
    [SerializedAs("fillerIndex")]
    public int Index;
}
