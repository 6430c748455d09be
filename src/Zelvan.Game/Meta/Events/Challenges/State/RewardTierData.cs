using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Events.Challenges.State;

public enum RewardState
{
    Locked = 0,
    Unclaimed = 1,
    Unclaimed_AdSeen = 2,
    Claimed = 10,
}

/// <summary>One step of a challenge's ladder, and whether the player has claimed it.</summary>
public class RewardTierData
{
    public RewardState State;

    /// <summary>The target as scaled to the player's multiplier.</summary>
    public int RequiredScore;

    public int OriginalRequiredScore;
    public bool AdRequired;

    [SerializedAs("optionalMultiplier")]
    public int OptionalMultiplier;

    [SerializedAs("claimedWithOptionalMultiplier")]
    public bool ClaimedWithOptionalMultiplier;

    /// <summary>The stage that the tier belongs to.</summary>
    public int GroupId;

    public List<RewardWithFallback>? Rewards;

    [SerializedAs("isUnique")]
    public bool IsUnique;
}

/// <summary>A rank of an elite challenge.</summary>
public sealed class EliteRewardTierData : RewardTierData
{
    public string? Label;
}
