using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>What a run counts towards a challenge.</summary>
public enum ChallengeSuccessParameter
{
    Score = 0,
    Coins = 1,
    ScoreOnBoard = 2,
    ScoreRunning = 3,
    CoinsOnBoard = 4,
    CoinsRunning = 5,
}

public static class ChallengeSuccessParameterExtensions
{
    /// <summary>Whether a run counts its coins rather than its score.</summary>
    public static bool CountsCoins(this ChallengeSuccessParameter parameter) =>
        parameter
            is ChallengeSuccessParameter.Coins
                or ChallengeSuccessParameter.CoinsOnBoard
                or ChallengeSuccessParameter.CoinsRunning;
}

/// <summary>Whether the best run counts, or all runs together.</summary>
public enum ChallengeSuccessBehaviour
{
    SingleRun = 0,
    Sum = 1,
}

/// <summary>One round of a challenge, with its targets and rewards.</summary>
public sealed class ChallengeSetEntry : IJsonKey
{
    [SerializedAs("id"), ReferenceableAs(typeof(ChallengeSetEntry))]
    public string ID = null!;

    [SerializedAs("eliteChallenge"), TypedKeyReference(typeof(EliteChallenge))]
    public string? EliteChallengeId;

    [SerializedAs("ruleSetId")]
    public string? RuleSetId;

    [SerializedAs("successParameter")]
    public ChallengeSuccessParameter SuccessParameter;

    [SerializedAs("successBehaviour")]
    public ChallengeSuccessBehaviour SuccessBehaviour;

    /// <summary>In ascending order of score.</summary>
    [SerializedAs("rewardTiers")]
    public RewardTier[] RewardTiers = null!;

    [SerializedAs("durationHours")]
    public int DurationHours = 24;

    /// <summary>For each stage, the hours after the start at which it opens.</summary>
    [SerializedAs("groupRewardUnlockOffset")]
    public int[]? GroupRewardUnlockOffset;

    [SerializedAs("participationCost")]
    public ParticipationCost? ParticipationCost;

    [SerializedAs("participationRequirement")]
    public RequirementsCollection? ParticipationRequirement;

    public string JsonKey => ID;

    public TimeSpan Duration => TimeSpan.FromHours(DurationHours);

    public EliteChallenge? EliteChallenge => KeyReference<EliteChallenge>.Get(EliteChallengeId);
}

/// <summary>The price of access to a challenge for a while.</summary>
public sealed class ParticipationCost
{
    /// <summary>In hours.</summary>
    [SerializedAs("duration")]
    public float Duration;

    [SerializedAs("cost")]
    public Currency? Cost;

    public bool IsFreeAccess() => Cost is null or { CurrencyType: CurrencyType.None } or { Value: 0 };
}

/// <summary>One target of a challenge, and what reaching it earns.</summary>
public class RewardTier
{
    /// <summary>Before the multiplier mapping.</summary>
    [SerializedAs("requiredScore")]
    public int RequiredScore;

    /// <summary>An advert must be watched to claim or, with an optional multiplier, may be.</summary>
    [SerializedAs("adRequired")]
    public bool AdRequired;

    [SerializedAs("optionalMultiplier")]
    public int OptionalMultiplier;

    /// <summary>Its stage; 0 in a challenge without stages.</summary>
    [SerializedAs("groupId")]
    public int GroupId;

    [SerializedAs("isUnique")]
    public bool IsUnique;

    [SerializedAs("rewards")]
    public RewardWithFallback[] Rewards = null!;

    /// <summary>Copies that a player's challenge may mark and multiply without touching the game data.</summary>
    public RewardWithFallback[] RewardsAsClone => Array.ConvertAll(Rewards, reward => reward.Clone());
}
