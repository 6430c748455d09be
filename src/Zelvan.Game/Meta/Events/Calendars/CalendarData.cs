using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Requirements;

namespace Zelvan.Game.Meta.Events.Calendars;

/// <summary>A static calendar has fixed dates; a rolling one starts for each player.</summary>
public enum CalendarType
{
    Static = 0,
    Rolling = 1,
}

public enum CalendarClaimBehaviour
{
    FreeClaim = 0,
    StreakClaim = 1,
}

/// <summary>A run of daily gifts, with a mega reward for claiming enough of them.</summary>
public sealed class CalendarData
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("enabled"), IgnoreIfDefault]
    public bool Enabled = true;

    [SerializedAs("startTime"), Required]
    public DateTime StartTime;

    [SerializedAs("durationDays"), Required, MinimumValue(1)]
    public int DurationDays;

    /// <summary>How long after the end its rewards can still be claimed.</summary>
    [SerializedAs("sunsetPeriodInSeconds"), IgnoreIfDefault]
    public int SunsetPeriodInSeconds;

    /// <summary>The last date on which a rolling calendar starts for a player.</summary>
    [SerializedAs("cutoffDate"), RequiredIf(nameof(Type), CalendarType.Rolling)]
    public DateTime CutoffDate;

    [SerializedAs("type"), Required, EnumAsString]
    public CalendarType Type;

    [SerializedAs("claimBehaviour"), EnumAsString]
    public CalendarClaimBehaviour ClaimBehaviour;

    /// <summary>Missed days that may be claimed for adverts; -1 allows none.</summary>
    [SerializedAs("adsClaimCap")]
    public int AdsClaimCap = -1;

    [SerializedAs("showRealDate")]
    public bool ShowRealDate;

    [SerializedAs("visibilityRequirement")]
    public RequirementsCollection? VisibilityRequirement;

    /// <summary>When set, the days' rewards are drawn from this table instead.</summary>
    [SerializedAs("lootTableId")]
    public string? LootTableId;

    [SerializedAs("rewardDays")]
    public List<CalendarRewardDayData>? RewardDays;

    [SerializedAs("megaReward")]
    public MegaReward? MegaReward;

    [SerializedAs("ui")]
    public CalendarUI? UIData;

    [SerializedAs("pastRewardClaimCost"), Required]
    public Currency PastRewardClaimCost = null!;

    [SerializedAs("pastRewardAdsCost"), Required]
    public Currency PastRewardAdsCost = null!;

    public DateTime LocalStartTime => StartTime.ToHostLocal();
}

/// <summary>One day of a calendar.</summary>
public sealed class CalendarRewardDayData
{
    [SerializedAs("day")]
    public int Day;

    [SerializedAs("rewards")]
    public List<RewardWithFallback> Rewards = null!;

    [SerializedAs("isSpecial")]
    public bool IsSpecial;
}

/// <summary>A calendar's prize for enough claims.</summary>
public sealed class MegaReward
{
    [SerializedAs("totalClaimsToUnlock"), MinimumValue(1)]
    public int TotalClaimsToUnlock;

    /// <summary>Claims unlock it only while the calendar is active.</summary>
    [SerializedAs("expirationUnlock")]
    public bool ExpirationUnlock;

    [SerializedAs("mainRewardPool"), ArrayMinItems(1)]
    public List<RewardItemData> MainRewardPool = null!;

    [SerializedAs("fallbackReward"), Required]
    public RewardItemData FallbackReward = null!;
}

/// <summary>A calendar's texts, images and colours.</summary>
public sealed class CalendarUI
{
    [SerializedAs("accesPointIcon")]
    public string? AccesPointIcon;

    [SerializedAs("headerImage")]
    public string? HeaderImage;

    [SerializedAs("headerTitleKey")]
    public string? HeaderTitleKey;

    [SerializedAs("subtitleKey")]
    public string? SubtitleKey;

    [SerializedAs("megaRewardKey")]
    public string? MegaRewardKey;

    [SerializedAs("dailyGiftTitleKey")]
    public string? DailyGiftTitleKey;

    [SerializedAs("colorSchema")]
    public string? ColorSchemaId;
}
