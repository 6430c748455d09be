using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>Compares the hours left in the player's tournament. Without one it fails.</summary>
public sealed class RequirementHoursFromTopRunEnd(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate() =>
        AppManagers.TopRun.ActiveTopRun is { } group && Compare((group.end - AppCore.Time.UTCTime).TotalHours);
}
