using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>Compares the runs played with each number of the list.</summary>
public sealed class RequirementRunCounts(string? value, RequirementOperation operation)
    : RequirementIntArrayInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Stats.TotalRuns);
}
