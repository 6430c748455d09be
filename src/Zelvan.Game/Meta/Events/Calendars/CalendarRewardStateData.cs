using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Events.Calendars;

public enum CalendarRewardStatus
{
    Locked = 0,
    Unclaimed = 1,
    Claimed = 10,
}

/// <summary>One day of the player's calendar.</summary>
public sealed class CalendarRewardStateData
{
    [SerializedAs("index")]
    public int Index;

    /// <summary>The day on which this is the daily gift.</summary>
    [SerializedAs("claimDate")]
    public DateTime ClaimDate;

    [SerializedAs("status")]
    public CalendarRewardStatus Status;

    [SerializedAs("rewards")]
    public List<RewardWithFallback> Rewards = [];

    [SerializedAs("isSpecial")]
    public bool IsSpecial;

    public bool IsDailyGift(DateTime utcTime) => ClaimDate.Date == utcTime.Date;
}
