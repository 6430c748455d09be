using Zelvan.Game.Meta.Events.Challenges.State;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>A tier of a challenge as a box of its ladder. Its tier, not the score, says whether it may be claimed.</summary>
public class ClaimableChallengeEntry : ClaimableEntry
{
    public ClaimableChallengeEntry(RewardTierData tier)
    {
        Tier = tier;
        GroupId = tier.GroupId;
        Rewards = tier.Rewards ??= [];
        Requirement = tier.RequiredScore;
        Claimed = tier.IsClaimed();
        HasAds = tier.AdRequired;
        AdMultiplier = tier.OptionalMultiplier;
    }

    public RewardTierData Tier { get; }

    public override bool Claimable(float currentValue) => Tier.IsUnclaimed();
}

/// <summary>A tier of a challenge's elite ranking, with the rank that it stands for.</summary>
public sealed class ClaimableEliteEntry(EliteRewardTierData tier) : ClaimableChallengeEntry(tier)
{
    public string? Label = tier.Label;
}
