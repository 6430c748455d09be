using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.Meta.Events.Challenges;

public enum EliteChallengeUnlockType
{
    Tier = 0,
    Score = 1,
    MultipliedScore = 2,
}

/// <summary>Ranked rewards that follow a challenge's normal tiers.</summary>
public sealed class EliteChallenge : IJsonKey
{
    [SerializedAs("id")]
    public string Id = null!;

    /// <summary>Shown on the revive screen between the last normal tier and the unlocking of these.</summary>
    [SerializedAs("reviveHint")]
    public string? ReviveHint;

    [SerializedAs("milestone")]
    public MilestoneDisplayData? MilestoneDisplayData;

    [SerializedAs("unlockingType")]
    public EliteChallengeUnlockType UnlockingType;

    /// <summary>By the type: a normal tier's index, a score, or a score for each point of base multiplier.</summary>
    [SerializedAs("unlockingValue")]
    public int UnlockingValue;

    [SerializedAs("requiredScoreRounding")]
    public int RequiredScoreRounding;

    /// <summary>Each day's targets get a random factor between this and the maximum.</summary>
    [SerializedAs("requiredScoreMultiplierMin")]
    public float RequiredScoreMultiplierMin;

    [SerializedAs("requiredScoreMultiplierMax")]
    public float RequiredScoreMultiplierMax;

    /// <summary>In ascending order; the first one qualifies the player.</summary>
    [SerializedAs("tiers")]
    public EliteRewardTier[] Tiers = null!;

    public string JsonKey => Id;
}

/// <summary>One band of the ranking.</summary>
public sealed class EliteRewardTier : RewardTier
{
    [SerializedAs("label")]
    public string? Label;
}
