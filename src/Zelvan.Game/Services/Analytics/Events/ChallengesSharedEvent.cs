using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A challenge was entered, or one of its reward tiers was reached or collected.</summary>
public class ChallengesSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public static SharedFeatureClaimType GetClaimType(RewardTierData tier) =>
        tier.MustWatchAdToClaim ? SharedFeatureClaimType.ForcedAd
        : !tier.HasOptionalAd ? SharedFeatureClaimType.Default
        : tier.ClaimedWithOptionalMultiplier ? SharedFeatureClaimType.AdOptional_Accepted
        : SharedFeatureClaimType.AdOptional_Declined;

    public static SharedFeatureRequirementType GetRequirementType(ChallengeInstanceData challenge) =>
        challenge.SuccessParameter
            is ChallengeSuccessParameter.Coins
                or ChallengeSuccessParameter.CoinsOnBoard
                or ChallengeSuccessParameter.CoinsRunning
            ? SharedFeatureRequirementType.Coins
            : SharedFeatureRequirementType.Points;

    public static ChallengesSharedEvent AsOptin(ChallengeInstanceData challenge)
    {
        var evt = new ChallengesSharedEvent(FeatureOptIn);
        evt.WithOptinInfo(
            challenge.ChallengeID,
            challenge.CurrentSetEntryID,
            challenge.TargetCity ?? "",
            challenge.RewardTiers.Count
        );
        return evt;
    }

    public static ChallengesSharedEvent AsUnlock(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int tierIndex,
        int runNumber
    )
    {
        var evt = Begin(new ChallengesSharedEvent(NameUnlocked), challenge, runNumber);
        evt.WithUnlockInfo(challenge.RewardTiers.Count, tierIndex, SharedFeaturePlacementType.Default);
        return evt.WithChallengeRequirements(challenge, tier);
    }

    public static ChallengesSharedEvent AsClaim(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int tierIndex,
        int runNumber
    )
    {
        var evt = Begin(new ChallengesSharedEvent(NameClaimed), challenge, runNumber);
        evt.WithClaimInfo(
            GetClaimType(tier),
            challenge.RewardTiers.Count,
            tierIndex,
            SharedFeaturePlacementType.Default
        );
        return evt.WithChallengeRequirements(challenge, tier);
    }

    protected static T Begin<T>(T evt, ChallengeInstanceData challenge, int runNumber)
        where T : ChallengesSharedEvent
    {
        var location = string.IsNullOrEmpty(challenge.TargetCity) ? GameFacts.CurrentCity : challenge.TargetCity;
        evt.WithDefaultParameters(challenge.ChallengeID, challenge.CurrentSetEntryID, location).WithRunInfo(runNumber);
        return evt;
    }

    protected ChallengesSharedEvent WithChallengeRequirements(ChallengeInstanceData challenge, RewardTierData tier)
    {
        WithRequirements(GetRequirementType(challenge), challenge.CurrentScore, tier.RequiredScore);
        return this;
    }
}
