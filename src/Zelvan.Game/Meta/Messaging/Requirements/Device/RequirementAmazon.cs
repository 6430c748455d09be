namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>This game is never sold through that store.</summary>
public sealed class RequirementAmazon : AbstractRequirementInstance
{
    public override bool Validate() => false;
}
