using Zelvan.Game.App;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Events.Calendars;

/// <summary>The player's copy of one calendar. Dates are UTC.</summary>
public sealed class CalendarInstanceData
{
    [SerializedAs("calendarId")]
    public string CalendarID = "";

    [SerializedAs("startTime")]
    public DateTime StartTime;

    [SerializedAs("endTime")]
    public DateTime EndTime;

    /// <summary>How long the calendar outlives its end while the mega reward waits.</summary>
    [SerializedAs("sunsetPeriodInSeconds")]
    public int SunsetPeriodInSeconds;

    [SerializedAs("type")]
    public CalendarType Type;

    [SerializedAs("claimBehaviour")]
    public CalendarClaimBehaviour ClaimBehaviour;

    [SerializedAs("showRealDate")]
    public bool ShowRealDate;

    [SerializedAs("visibilityRequirement")]
    public RequirementsCollection? VisibilityRequirement;

    [SerializedAs("ui")]
    public CalendarUI? UIData;

    [SerializedAs("watchedAdsCount")]
    public int WatchedAdsCount;

    [SerializedAs("markAsSeen")]
    public bool MarkAsSeen;

    [SerializedAs("dailyRewardStates")]
    public List<CalendarRewardStateData> DailyRewardStates = [];

    [SerializedAs("megaRewardWithFallback")]
    public PoolRewardWithFallback? MegaReward;

    [SerializedAs("megaRewardStatus")]
    public CalendarRewardStatus MegaRewardStatus;

    [SerializedAs("totalClaimsToUnlockMegaReward")]
    public int TotalClaimsToUnlockMegaReward;

    /// <summary>The mega reward unlocks only while the calendar is active.</summary>
    [SerializedAs("expirationUnlockMegaReward")]
    public bool ExpirationUnlockMegaReward;

    /// <summary>An unclaimed mega reward keeps the calendar alive through its sunset.</summary>
    public DateTime DeactivationDate =>
        MegaRewardStatus == CalendarRewardStatus.Unclaimed ? EndTime.AddSeconds(SunsetPeriodInSeconds) : EndTime;

    public int TotalRegularRewardsClaimed => DailyRewardStates.Count(day => day.Status == CalendarRewardStatus.Claimed);

    public bool IsActive(DateTime utcTime) => StartTime <= utcTime && utcTime <= DeactivationDate;

    public bool ShouldDeactivate(DateTime utcTime) => DeactivationDate < utcTime;

    /// <summary>True while the calendar has yet to start.</summary>
    public bool StartedInThePast(DateTime utcTime) => StartTime > utcTime;

    public bool IsMegaRewardUnlocked(DateTime utcTime) =>
        TotalRegularRewardsClaimed >= TotalClaimsToUnlockMegaReward
        && (!ExpirationUnlockMegaReward || IsActive(utcTime));

    public bool CanCollectMegaReward() =>
        IsMegaRewardUnlocked(AppCore.Time.UTCTime) && MegaRewardStatus == CalendarRewardStatus.Unclaimed;

    public bool IsCompleted() =>
        TotalRegularRewardsClaimed >= DailyRewardStates.Count
        && (MegaReward is null || MegaRewardStatus == CalendarRewardStatus.Claimed);

    public bool HasUnclaimedMegaReward() => MegaRewardStatus == CalendarRewardStatus.Unclaimed;

    public bool HasUnclaimedRegularRewards() =>
        DailyRewardStates.Exists(day => day.Status == CalendarRewardStatus.Unclaimed);

    public bool HasUnclaimedRewards() => HasUnclaimedMegaReward() || HasUnclaimedRegularRewards();
}

/// <summary>Rewards to choose from, and what is given when the player owns them all.</summary>
public sealed class PoolRewardWithFallback
{
    [SerializedAs("mainRewardPool")]
    public RewardItemData[]? MainRewardPool;

    [SerializedAs("fallbackReward")]
    public RewardItemData? FallbackReward;

    /// <summary>
    /// The same pool in the same order, and the same fallback; whether a reward was claimed does not count. A pool that
    /// was claimed keeps only the reward it gave, and is the same as a pool that still holds that reward.
    /// </summary>
    public bool HasSameRewards(PoolRewardWithFallback other) =>
        (
            (MainRewardPool ?? []).SequenceEqual(other.MainRewardPool ?? [])
            && Equals(FallbackReward, other.FallbackReward)
        )
        || IsResolvedFrom(this, other)
        || IsResolvedFrom(other, this);

    private static bool IsResolvedFrom(PoolRewardWithFallback resolved, PoolRewardWithFallback pool) =>
        resolved.MainRewardPool is null
        && resolved.FallbackReward is { } given
        && ((pool.MainRewardPool?.Contains(given) ?? false) || Equals(pool.FallbackReward, given));
}
