using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>The elite part of a challenge was joined, or one of its tiers collected.</summary>
public sealed class EliteChallengesSharedEvent(string name) : ChallengesSharedEvent(name)
{
    public static EliteChallengesSharedEvent AsUnlock(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int runNumber
    )
    {
        var evt = Begin(new EliteChallengesSharedEvent(NameUnlocked), challenge, runNumber);
        evt.WithChallengeRequirements(challenge, tier);
        return evt;
    }

    public static new EliteChallengesSharedEvent AsClaim(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int tierIndex,
        int runNumber
    )
    {
        var evt = Begin(new EliteChallengesSharedEvent(NameClaimed), challenge, runNumber);
        var tiers = challenge.EliteChallenge?.RewardTiers.Count ?? 0;
        evt.WithClaimInfo(GetClaimType(tier), tiers, tierIndex, SharedFeaturePlacementType.Default);
        evt.WithChallengeRequirements(challenge, tier);
        return evt;
    }
}
