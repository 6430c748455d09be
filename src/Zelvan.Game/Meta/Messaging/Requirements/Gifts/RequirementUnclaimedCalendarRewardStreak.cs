using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Gifts;

/// <summary>Compares the calendar days left unclaimed in a row with each number of the list. Without a calendar it fails.</summary>
public sealed class RequirementUnclaimedCalendarRewardStreak(string? value, RequirementOperation operation)
    : RequirementIntArrayInstance(value, operation)
{
    public override bool Validate() =>
        AppManagers.Calendars.GetActiveCalendar() is { } calendar
        && Compare(AppManagers.Calendars.UnclaimedRewardsStreak(calendar, includeDailyGift: true));
}
