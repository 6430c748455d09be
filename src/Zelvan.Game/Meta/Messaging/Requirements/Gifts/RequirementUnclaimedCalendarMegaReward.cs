using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Gifts;

/// <summary>The calendar's great prize can be taken.</summary>
public sealed class RequirementUnclaimedCalendarMegaReward : AbstractRequirementInstance
{
    public override bool Validate() =>
        AppManagers.Calendars.GetActiveCalendar() is { } calendar && calendar.CanCollectMegaReward();
}
