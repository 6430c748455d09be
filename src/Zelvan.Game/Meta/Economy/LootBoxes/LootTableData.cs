using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.LootBoxes;

public enum RollFallbackBehaviour
{
    None = 0,
    Reroll = 1,
    Reward = 2,
}

/// <summary>Weighted prizes, and the exceptions to a plain roll of them.</summary>
public sealed class LootTableData : IJsonKey
{
    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    [SerializedAs("entries"), Required, ArrayMinItems(1)]
    public List<LootTableEntryData> Entries = null!;

    [SerializedAs("rewardOverrides")]
    public List<LootTableRewardOverrideData>? RewardOverrides;

    [SerializedAs("multiplierOverrideData")]
    public LootTableMultiplierOverrideData? MultiplierOverride;

    /// <summary>Tried in order when the player cannot receive the rolled entry.</summary>
    [SerializedAs("fallbackBehaviours")]
    public List<RollFallbackData>? FallbackBehaviours;

    public string JsonKey => ID;

    public LootTableEntryData? GetEntryAt(int index) => Entries is { Count: > 0 } ? Entries[index] : null;

    public LootTableRewardOverrideData? GetRewardOverrideAt(int index) =>
        RewardOverrides?.Find(entry => entry.LootBoxIndex == index);
}

/// <summary>Another table for one box in a roll of several.</summary>
public sealed class LootTableRewardOverrideData
{
    [SerializedAs("index"), Required, MinimumValue(0)]
    public int LootBoxIndex;

    [SerializedAs("lootTable"), Required, TypedKeyReference(typeof(LootTableData))]
    public string LootTableId = null!;

    public LootTableData? LootTable => KeyReference<LootTableData>.Get(LootTableId);
}

/// <summary>One way out of a roll that the player cannot receive.</summary>
public sealed class RollFallbackData
{
    [SerializedAs("behaviour"), Required, EnumAsString]
    public RollFallbackBehaviour Behaviour;

    [SerializedAs("reward")]
    public LootTableEntryData? Reward;
}
