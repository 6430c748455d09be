using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Meta.Progression.Quests.State;

/// <summary>The player's state in one tab of the quests.</summary>
public sealed class QuestSectionInstanceData
{
    [SerializedAs("globalTimeslotId")]
    public string? GlobalTimeslotId;

    /// <summary>In seconds.</summary>
    [SerializedAs("sunsetPeriod")]
    public int SunsetPeriod;

    [SerializedAs("id")]
    public string Id = "";

    [SerializedAs("titleKey")]
    public string? TitleKey;

    [SerializedAs("type")]
    public QuestSectionType Type;

    [SerializedAs("questSet")]
    public QuestSetInstanceData? ActiveQuestSet;

    [SerializedAs("currentSetIndex")]
    public int CurrentSetIndex;

    [SerializedAs("refreshSetCost")]
    public RefreshSetCost? RefreshCost;

    /// <summary>The paid refreshes used on the current set.</summary>
    [SerializedAs("numRefresh")]
    public int NumRefresh;

    /// <summary>-1 for no limit.</summary>
    [SerializedAs("maxPaidRefresh")]
    public int MaxPaidRefresh;

    [SerializedAs("seenLatestChanges")]
    public bool SeenLatestChanges;

    public TimeSlotData? GlobalTimeSlot => KeyReference<TimeSlotData>.Get(GlobalTimeslotId);

    public DateTime GlobalStartTime => GlobalTimeSlot?.StartTime.ToHostUtc() ?? DateTime.MinValue;

    public DateTime GlobalEndTime => GlobalStartTime.AddSeconds(GlobalTimeSlot?.DurationInSeconds ?? 0);

    /// <summary>The n-th paid refresh of a set costs the n-th price, and the last price repeats.</summary>
    public int GetCurrentRefreshCost() =>
        RefreshCost?.CostKeys is { Count: > 0 } costs ? costs[Math.Min(NumRefresh, costs.Count - 1)] : 0;

    public bool HasRefreshCostWithKeys() => RefreshCost?.CostKeys is { Count: > 0 };

    public bool HasRefreshCostWithAds() =>
        RefreshCost is { AdWatch: true }
        && !AppManagers.AdPlacements.IsAdPlacementCapped(AdPlacementOptionsId.RefreshSetDaily);

    public bool HasRefreshCost => HasRefreshCostWithKeys() || HasRefreshCostWithAds();

    public bool HitRefreshLimit => NumRefresh >= MaxPaidRefresh;

    /// <summary>
    /// Only a finished set whose every objective is claimed can be swapped, while the limit allows. A growing section
    /// has nothing to swap, so it is never offered: the player would pay for no change.
    /// </summary>
    public bool IsRefreshAllowed(DateTime now, PaidRefreshType type) =>
        IsSetSwappable(now)
        && type switch
        {
            PaidRefreshType.Keys => HasRefreshCostWithKeys(),
            PaidRefreshType.Ads => HasRefreshCostWithAds(),
            _ => HasRefreshCostWithKeys() || HasRefreshCostWithAds(),
        };

    /// <summary>
    /// Whether an advert that was just watched for it pays for a fresh set. That advert may have been the placement's
    /// last of the day, so its cap, which kept further offers away, no longer counts.
    /// </summary>
    public bool IsRefreshAllowedAfterAd(DateTime now) => IsSetSwappable(now) && RefreshCost is { AdWatch: true };

    private bool IsSetSwappable(DateTime now)
    {
        if (Type == QuestSectionType.Appendable)
            return false;
        if (ActiveQuestSet is not { } set || !set.IsCompletedAndClaimed() || now > set.EndTime)
            return false;
        return MaxPaidRefresh == -1 || (MaxPaidRefresh > 0 && NumRefresh < MaxPaidRefresh);
    }

    public bool IsInSunsetPeriod(DateTime now) =>
        ActiveQuestSet is { } set && set.EndTime <= now && now < set.EndTime.AddSeconds(SunsetPeriod);

    /// <summary>A running set is never replaced by itself.</summary>
    public bool IsActiveSetRunning(DateTime now) =>
        (IsClaimable() && IsInSunsetPeriod(now)) || (ActiveQuestSet is { } set && now < set.EndTime);

    public bool IsClaimable() => ActiveQuestSet?.IsClaimable() ?? false;

    public bool IsCompletedAndClaimed => ActiveQuestSet?.IsCompletedAndClaimed() ?? true;
}

/// <summary>How a paid refresh of a quest set is paid.</summary>
public enum PaidRefreshType
{
    Either = 0,
    Keys = 1,
    Ads = 2,
}
