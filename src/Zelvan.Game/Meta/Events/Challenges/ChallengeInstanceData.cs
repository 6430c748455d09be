using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The player's copy of one challenge. Dates are UTC.</summary>
// PENDING(ChallengeManager): its operations, PendingAccessTransaction and EntryTimeSlot.
public sealed class ChallengeInstanceData
{
    public const string DefaultCity = "default";

    private const string DefaultGameMode = "default";
    private const double NoAccessBought = -1;

    [SerializedAs("challengeId")]
    public string ChallengeID = "";

    [SerializedAs("currentSetEntryID")]
    public string? CurrentSetEntryID;

    /// <summary>True for the challenge that ordinary runs count for.</summary>
    [SerializedAs("default")]
    public bool Default;

    [SerializedAs("currentScore")]
    public SafeLong CurrentScore = 0L;

    [SerializedAs("highScore")]
    public SafeLong HighScore = 0L;

    /// <summary>The score that the tier ladder last showed.</summary>
    [SerializedAs("lastSeenScore")]
    public SafeLong LastSeenScore = 0L;

    /// <summary>The current stage of a staged challenge.</summary>
    [SerializedAs("lastSeenGroupId")]
    public int LastSeenGroupId;

    [SerializedAs("startDate")]
    public DateTime StartDate;

    [SerializedAs("endDate")]
    public DateTime EndDate;

    [SerializedAs("sunsetPeriodInSeconds")]
    public int SunsetPeriodInSeconds;

    [SerializedAs("multiplierOnStart")]
    public int MultiplierOnStart = 1;

    [SerializedAs("eliteChallenge")]
    public EliteChallengeInstanceData? EliteChallenge;

    [SerializedAs("rewardStates")]
    public List<RewardTierData> RewardTiers = [];

    /// <summary>For each stage, the hours after the start at which it unlocks.</summary>
    [SerializedAs("rewardUnlockOffset")]
    public int[]? GroupRewardUnlockOffset;

    [SerializedAs("requirementsMultiplier")]
    public float RequirementsMultiplier = 1f;

    [SerializedAs("roundingValue")]
    public int RoundingValue;

    [SerializedAs("successParameter")]
    public ChallengeSuccessParameter SuccessParameter = ChallengeSuccessParameter.Score;

    [SerializedAs("successBehaviour")]
    public ChallengeSuccessBehaviour SuccessBehaviour = ChallengeSuccessBehaviour.SingleRun;

    [SerializedAs("matchmakingId")]
    public string? MatchmakingId;

    [SerializedAs("ruleSetId")]
    public string? RuleSetId;

    [SerializedAs("relatedChallenge")]
    public string? RelatedChallenge;

    [SerializedAs("lastSubmittedScore")]
    public SafeLong LastSubmittedScore = 0L;

    /// <summary>When bought access ends, in Unix milliseconds.</summary>
    [SerializedAs("endAccess")]
    public double EndAccessTs = NoAccessBought;

    [SerializedAs("requirements")]
    public ChallengeRequirements? Requirements;

    [SerializedAs("kind")]
    public ChallengeKind Kind;

    [SerializedAs("targetCity")]
    public string? TargetCity;

    [SerializedAs("routeConfig")]
    public string? RouteConfig;

    [SerializedAs("participationCost")]
    public ParticipationCost? ParticipationCost;

    [SerializedAs("markAsSeen")]
    public bool MarkAsSeen;

    /// <summary>The player has started the challenge at least once.</summary>
    [SerializedAs("accessed")]
    public bool Accessed;

    [SerializedAs("runHint")]
    public RunHint? RunHint;

    [SerializedAs("debug")]
    public bool Debug;

    [SerializedAs("gameMode")]
    public string? GameMode = DefaultGameMode;

    [SerializedAs("mutators")]
    public MutatorData[] Mutators = [];
}
