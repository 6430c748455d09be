/*
 * Describes changes to a challenge for other code to react to: the record identifies a tier by ID
 * and index, while the analytics delegates hand over the challenge instance itself.
 */
using Zelvan.Game.Meta.Events.Challenges.State;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>A tier of a challenge that was unlocked or claimed.</summary>
public sealed record ChallengeUpdateData(string ChallengeID, RewardState RewardState, int TierIndex, bool IsEliteTier);

public delegate void ChallengeAnalyticsEvent(ChallengeInstanceData instance, RewardTierData tier, int tierIndex);

public delegate void EliteChallengeJoinedAnalyticsEvent(ChallengeInstanceData instance);

public delegate void EliteChallengeClaimedAnalyticsEvent(
    ChallengeInstanceData instance,
    EliteRewardTierData tier,
    int tierIndex
);

public enum EliteChallengeStatus
{
    /// <summary>
    /// Zero, so a status that was never assigned reads as ineligible.
    /// </summary>
    Ineligible = 0,
    Eligible = 1,
    Joined = 2,
}
