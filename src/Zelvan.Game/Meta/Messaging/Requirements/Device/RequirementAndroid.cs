namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>The game counts as the phone build that its data is written for: the desktop passes as Android.</summary>
public sealed class RequirementAndroid : AbstractRequirementInstance
{
    public override bool Validate() => true;
}
