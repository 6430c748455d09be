/*
 * Holds the player's saved state of one challenge: score, dates, stages, requirements and bought
 * access. Most questions are answered from RewardTiers, by comparing each tier's RequiredScore
 * with the score or by reading its State. In a staged challenge the tiers are divided by GroupId,
 * and LastSeenGroupId picks the stage that GetCurrentRewards returns; otherwise it returns the
 * whole list. Methods that change state and return a bool answer whether anything changed, which
 * lets callers skip needless follow-up. Bought access is tracked by EndAccessTs together with
 * PendingAccessTransaction, which makes a refund possible until it is cleared.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The player's copy of one challenge. Dates are UTC.</summary>
public sealed class ChallengeInstanceData : IRewardProgress
{
    public const string DefaultCity = "default";

    private const string DefaultGameMode = "default";
    /// <summary>
    /// Must not be positive, because the checks for bought access ask for EndAccessTs &gt; 0.
    /// </summary>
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

    /// <summary>
    /// The first moment at which the challenge no longer runs; IsRunning excludes it.
    /// </summary>
    [SerializedAs("endDate")]
    public DateTime EndDate;

    [SerializedAs("sunsetPeriodInSeconds")]
    public int SunsetPeriodInSeconds;

    /// <summary>
    /// Compared with the player's present base multiplier when a stage opens, to decide whether
    /// that stage's targets need scaling again.
    /// </summary>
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

    /// <summary>The price of an access purchase that the trip has yet to confirm.</summary>
    public Currency? PendingAccessTransaction { get; private set; }

    /// <summary>The instance's dates as a time slot, for the scheduler to watch.</summary>
    public TimeSlotData? EntryTimeSlot { get; private set; }

    public long AbsoluteProgress => CurrentScore;

    /// <summary>
    /// The last target strictly below the score, or 0. With targets 100, 200 and 300 and a score of
    /// 200, the loop stops at 200 and gives 100, while NextRewardTarget gives 300. The loop ends at
    /// the first target not below the score, so tiers must be listed by rising target.
    /// </summary>
    public int PreviousRewardTarget
    {
        get
        {
            var previous = 0;
            foreach (var tier in RewardTiers)
            {
                if (tier.RequiredScore >= CurrentScore)
                    break;
                previous = tier.RequiredScore;
            }
            return previous;
        }
    }

    /// <summary>
    /// Strictly above the score; once every target is reached it stays at the last tier's target.
    /// An empty tier list throws in that fallback.
    /// </summary>
    public int NextRewardTarget =>
        RewardTiers.Find(tier => tier.RequiredScore > CurrentScore)?.RequiredScore ?? GetHighestRequirement();

    /// <summary>
    /// Reads the last tier and compares nothing, so it is the highest only while tiers are listed
    /// by rising target. Needs at least one tier.
    /// </summary>
    public int GetHighestRequirement() => RewardTiers[^1].RequiredScore;

    /// <summary>True only for a higher score; the manager goes through the model, which also moves the elite part.</summary>
    public bool SetScore(long score)
    {
        if (score <= CurrentScore)
            return false;

        CurrentScore = score;
        return true;
    }

    /// <summary>
    /// Tiers that wait to be claimed count as complete too; IsCompleteAndClaimed is the stricter
    /// test. Both are true for an empty list.
    /// </summary>
    public bool IsComplete => !RewardTiers.Exists(tier => tier.State == RewardState.Locked);

    public bool IsCompleteAndClaimed() => RewardTiers.TrueForAll(tier => tier.IsClaimed());

    public bool HasUnclaimedReward => HasClaimableRewards();

    public bool HasClaimableRewards() => RewardTiers.Exists(tier => tier.IsUnclaimed());

    public bool HasClaimableRewards(int groupId) =>
        RewardTiers.Exists(tier => tier.IsUnclaimed() && tier.GroupId == groupId);

    public bool HasNonAdsUnclaimedReward() => RewardTiers.Exists(tier => tier.IsNonAdsUnclaimed());

    /// <summary>
    /// Looks at the current stage only, unlike the neighbouring checks, which search all tiers.
    /// </summary>
    public bool HasUnclaimedExclusiveReward() => GetCurrentRewards().Exists(tier => tier.IsUnclaimedExclusive());

    public int NumUnclaimedReward() => RewardTiers.Count(tier => tier.IsUnclaimed());

    public int NumClaimedReward() => RewardTiers.Count(tier => tier.IsClaimed());

    /// <summary>
    /// Positions in the whole RewardTiers list, which is also what CanRewardTierBeClaimed expects.
    /// </summary>
    public List<int> GetUnclaimedTierIndex() =>
        [.. Enumerable.Range(0, RewardTiers.Count).Where(index => RewardTiers[index].IsUnclaimed())];

    /// <summary>
    /// Positions within the current rewards. In a staged challenge they start again at 0 for each
    /// stage, so add GetIndexOffset to reach the tier in RewardTiers; that holds while a stage's
    /// tiers stand together.
    /// </summary>
    public List<int> GetUnclaimedExclusiveTierIndex()
    {
        var current = GetCurrentRewards();
        return [.. Enumerable.Range(0, current.Count).Where(index => current[index].IsUnclaimedExclusive())];
    }

    /// <summary>Within the current rewards; the last one when none is locked.</summary>
    public int GetLockedTierIndex()
    {
        var current = GetCurrentRewards();
        var index = current.FindIndex(tier => tier.State == RewardState.Locked);
        // With no current rewards at all this gives -1, which callers must not use as an index.
        return index >= 0 ? index : current.Count - 1;
    }

    public RewardTierData? GetNextLockedRewardTier() => RewardTiers.Find(tier => tier.State == RewardState.Locked);

    public List<RewardTierData> GetLockedRewardTiers() =>
        (IsStagedChallenge() ? GetRewardTiers() : RewardTiers).FindAll(tier => tier.State == RewardState.Locked);

    public bool CanRewardTierBeClaimed(int index) =>
        index >= 0 && index < RewardTiers.Count && RewardTiers[index].IsUnclaimed();

    public bool MarkAdTiersAsSeen()
    {
        var moved = false;
        foreach (var tier in RewardTiers)
        {
            // Moved tiers leave the Unclaimed state, so a second call finds nothing and returns
            // false.
            if (tier.MustWatchAdToClaim && tier.State == RewardState.Unclaimed)
            {
                tier.State = RewardState.Unclaimed_AdSeen;
                moved = true;
            }
        }
        return moved;
    }

    public bool SetRewardState(RewardTierData rewardTier, RewardState newState)
    {
        if (rewardTier.State == newState)
            return false;

        rewardTier.State = newState;
        return true;
    }

    public void SetClaimedReward(RewardTierData rewardTier, List<RewardItemData> rewards) =>
        rewardTier.SetClaimedRewards(rewards);

    /// <summary>
    /// Both parts are needed: a tier in a group above 0, and unlock offsets. Without offsets the
    /// groups are ignored and all tiers count as current.
    /// </summary>
    public bool IsStagedChallenge() => GetHighestGroupId() > 0 && GroupRewardUnlockOffset is { Length: > 0 };

    /// <summary>
    /// The count is tested first because Max throws on an empty list. Negative group ids are raised
    /// to 0.
    /// </summary>
    public int GetHighestGroupId() => Math.Max(0, RewardTiers.Count == 0 ? 0 : RewardTiers.Max(tier => tier.GroupId));

    public bool IsLastStage() => LastSeenGroupId == GetHighestGroupId();

    public List<RewardTierData> GetCurrentRewards() => IsStagedChallenge() ? GetRewardTiers() : RewardTiers;

    public int GetTotalTiers() => GetCurrentRewards().Count;

    public List<RewardTierData> GetRewardTiers() => GetRewardTiersByGroup(LastSeenGroupId);

    public List<RewardTierData> GetRewardTiersByGroup(int groupId) =>
        RewardTiers.FindAll(tier => tier.GroupId == groupId);

    /// <summary>The target of the stage's last tier; 0 for a stage without tiers.</summary>
    public int GetGroupHighestRequirement(int groupId) =>
        GetRewardTiersByGroup(groupId) is [.., var last] ? last.RequiredScore : 0;

    /// <summary>
    /// For stage 0 this asks for group -1, which gives 0 unless a tier carries that id.
    /// </summary>
    public int GetPrevGroupHighestRequirement(int groupId) => GetGroupHighestRequirement(groupId - 1);

    /// <summary>
    /// The highest target of the current stage, not the score the player has made in it. A stage
    /// without tiers gives 0.
    /// </summary>
    public int GetCurrentStageScore() =>
        Math.Max(0, GetRewardTiers().Select(tier => tier.RequiredScore).DefaultIfEmpty(0).Max());

    /// <summary>
    /// A group without tiers counts as completed, because TrueForAll holds for an empty list.
    /// </summary>
    public bool IsGroupCompleted(int groupId) => GetRewardTiersByGroup(groupId).TrueForAll(tier => tier.IsClaimed());

    public bool IsCurrentGroupCompleted() => IsGroupCompleted(LastSeenGroupId);

    public bool IsAllRewardsClaimedInGroup(int groupId) =>
        RewardTiers.TrueForAll(tier => tier.GroupId != groupId || tier.IsClaimed());

    public bool HasGroupLockedRewards(int groupId) =>
        RewardTiers.Exists(tier => tier.GroupId == groupId && tier.State == RewardState.Locked);

    public bool HasCurrentGroupLockedRewards() => HasGroupLockedRewards(LastSeenGroupId);

    /// <summary>
    /// Where the group's first tier stands in RewardTiers. An unknown group gives 0 rather than -1,
    /// so the result cannot tell it from the first group.
    /// </summary>
    public int GetIndexOffsetByGroup(int groupId) =>
        Math.Max(0, RewardTiers.FindIndex(tier => tier.GroupId == groupId));

    public int GetIndexOffset() => GetIndexOffsetByGroup(LastSeenGroupId);

    /// <summary>Negative once the stage is open.</summary>
    public TimeSpan GetGroupRemainingTime(int groupId, DateTime utcTime) =>
        groupId < 0 || GroupRewardUnlockOffset is not { } offsets || groupId >= offsets.Length
            ? TimeSpan.Zero
            : StartDate.AddHours(offsets[groupId]) - utcTime;

    /// <summary>
    /// Asks for the stage in LastSeenGroupId itself, without adding one. With offsets 0 and 24 and
    /// LastSeenGroupId 1, ten hours after the start leave 14 hours.
    /// </summary>
    public TimeSpan GetNextGroupRemainingTime(DateTime utcTime) => GetGroupRemainingTime(LastSeenGroupId, utcTime);

    public bool IncreaseGroup()
    {
        // The last stage is the limit, so LastSeenGroupId does not run past the groups that have
        // tiers.
        if (LastSeenGroupId >= GetHighestGroupId())
            return false;

        LastSeenGroupId++;
        return true;
    }

    public void SetLastSeenScoreFromRewards()
    {
        foreach (var tier in RewardTiers)
        {
            // Only ever raises the value, so a higher score that was already shown is kept.
            if (tier.IsClaimed() && tier.RequiredScore > LastSeenScore)
                LastSeenScore = tier.RequiredScore;
        }
    }

    public bool HasJoinedEliteChallenge() => EliteChallenge is { Participating: true };

    public bool HasUnclaimedEliteReward() =>
        HasJoinedEliteChallenge() && EliteChallenge!.RewardTiers.Exists(tier => tier.State == RewardState.Unclaimed);

    public bool UnlockEliteReward(int tierIndex) => EliteChallenge?.UnlockEliteReward(tierIndex) ?? false;

    /// <summary>
    /// The start is included and the end is not, so back-to-back challenges do not overlap at the
    /// boundary.
    /// </summary>
    public bool IsRunning(DateTime currentTime) => StartDate <= currentTime && currentTime < EndDate;

    /// <summary>
    /// An hour in the past, so IsRunning is already false at nowTime.
    /// </summary>
    public void ForceExpire(DateTime nowTime) => EndDate = nowTime.AddHours(-1);

    public bool AccessRequirementsMet() => RequirementsFactory.Validate(Requirements?.Access, defaultValue: true);

    public bool ProgressRequirementsMet() => RequirementsFactory.Validate(Requirements?.Progress, defaultValue: true);

    public bool HasProgressRequirements()
    {
        Requirements?.Populate();
        return Requirements?.Progress is not null;
    }

    /// <summary>Refused while bought access is running; an expired one may be bought again.</summary>
    public bool SetChallengeAccess(Currency payout, double endTimeTs, double nowTs)
    {
        // An end equal to nowTs is no longer running, so access may be bought again at that
        // moment.
        if (EndAccessTs > 0 && EndAccessTs > nowTs)
            return false;

        // The price and the expiry are set together: the pending price is what later tells
        // ResetAccessTransaction that there is a purchase to undo.
        PendingAccessTransaction = payout;
        EndAccessTs = endTimeTs;
        return true;
    }

    public bool ResetAccessTransaction()
    {
        // Nothing pending means never bought, already confirmed or already undone. Returning false
        // here is what stops a price from being given back twice.
        if (PendingAccessTransaction is null)
            return false;

        EndAccessTs = NoAccessBought;
        PendingAccessTransaction = null;
        return true;
    }

    /// <summary>
    /// Confirms the purchase: EndAccessTs stays, but ResetAccessTransaction can no longer take the
    /// access back.
    /// </summary>
    public void ResetPendingTransactions() => PendingAccessTransaction = null;

    /// <summary>Negative once the access has ended.</summary>
    public double GetTimeLeftSeconds(double nowTime) => (EndAccessTs - nowTime) / 1000;

    /// <summary>
    /// A snapshot of the dates. Later changes, such as ForceExpire, do not reach the slot until
    /// this is called again.
    /// </summary>
    public void BuildTimeSlot() =>
        EntryTimeSlot = new()
        {
            ID = ChallengeID,
            StartTime = StartDate,
            EndTime = EndDate,
            TimeSlotType = TimeSlotType.Regular,
        };
}
