namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>This game never runs on that platform.</summary>
public sealed class RequirementIOS : AbstractRequirementInstance
{
    public override bool Validate() => false;
}
