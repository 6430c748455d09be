using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>Compares the launches of the game with each number of the list.</summary>
public sealed class RequirementNumSessions(string? value, RequirementOperation operation)
    : RequirementIntArrayInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.Profiles.Current.Stats.NumSessions);
}
