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
}

/// <summary>Rewards to choose from, and what is given when the player owns them all.</summary>
public sealed class PoolRewardWithFallback
{
    [SerializedAs("mainRewardPool")]
    public RewardItemData[]? MainRewardPool;

    [SerializedAs("fallbackReward")]
    public RewardItemData? FallbackReward;
}
