using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.Rewards;

public enum GlobalFallbackRewardType
{
    Flat = 0,
    Ratio = 1,
}

/// <summary>The replacements for rewards of one type that bring no fallback of their own.</summary>
public sealed class GlobalFallbackEntry
{
    [SerializedAs("default"), Required]
    public GlobalFallbackReward Default = null!;

    /// <summary>By the id of the reward that is replaced.</summary>
    [SerializedAs("customIds")]
    public Dictionary<string, GlobalFallbackReward> CustomIds = [];
}

/// <summary>What is given in place of a reward.</summary>
public sealed class GlobalFallbackReward
{
    [SerializedAs("type"), Required, EnumAsString]
    public GlobalFallbackRewardType Type;

    /// <summary>The amount itself, or its ratio to the replaced reward's value. The result is truncated.</summary>
    [SerializedAs("amount"), Required]
    public float Amount;

    /// <summary>Only its type and id count.</summary>
    [SerializedAs("reward"), Required]
    public RewardItemData Reward = null!;
}
