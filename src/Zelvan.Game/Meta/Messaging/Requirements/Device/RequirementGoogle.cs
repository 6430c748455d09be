namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>The game counts as the build of the store that its data is written for: the desktop passes as Google Play.</summary>
public sealed class RequirementGoogle : AbstractRequirementInstance
{
    public override bool Validate() => true;
}
