using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Player;

/// <summary>Compares the player's base score multiplier, which missions raise, with the data's number.</summary>
public sealed class RequirementBaseMultiplier(string? value, RequirementOperation operation)
    : RequirementWithOperatorIntInstance(value, operation)
{
    public override bool Validate() => Compare(AppManagers.ScoreMultiplier.BaseMultiplier);
}
