using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>Compares the name of the platform that the game counts as.</summary>
public sealed class RequirementPlatform(string? value, RequirementOperation operation)
    : RequirementWithOperatorStringInstance(value, operation)
{
    public override bool Validate() => Compare(AppCore.Platform);
}
