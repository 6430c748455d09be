/*
 * Hands the condition's value unparsed to the scheduler at each check, so a null value reaches it
 * as null.
 */
using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements;

/// <summary>The scheduled slot runs now, by UTC.</summary>
public sealed class RequirementIsInTimeslot(string? value) : AbstractRequirementInstance
{
    private readonly string? _rawValue = value;

    public override bool Validate() =>
        AppManagers.Scheduler.GetTimeSlotStatus(_rawValue, useLocalTime: false).Happening;
}
