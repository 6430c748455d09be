namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>The game counts as a phone build.</summary>
public sealed class RequirementAndroidOrIOS : AbstractRequirementInstance
{
    public override bool Validate() => true;
}
