using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>A reward, and what to give instead when the player can no longer receive it.</summary>
public sealed class RewardWithFallback
{
    [SerializedAs("reward"), Required]
    public RewardItemData Reward = null!;

    /// <summary>Without one, the general settings decide.</summary>
    [SerializedAs("fallbackReward"), IgnoreIfDefault]
    public RewardItemData? FallbackReward;

    public RewardWithFallback Clone() => new() { Reward = Reward.Clone(), FallbackReward = FallbackReward?.Clone() };
}
