using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Gifts;

/// <summary>The calendar holds a day or a great prize to claim. Without a calendar it fails.</summary>
public sealed class RequirementAnyUnclaimedCalendarReward : AbstractRequirementInstance
{
    public override bool Validate()
    {
        var calendars = AppManagers.Calendars;
        return calendars.GetActiveCalendar() is { } calendar
            && (
                calendars.UnclaimedRewardsStreak(calendar, includeDailyGift: true) >= 1
                || calendars.IsMegaRewardUnclaimed(calendar)
            );
    }
}
