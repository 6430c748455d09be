namespace Zelvan.Game.Meta.Messaging.Requirements.Device;

/// <summary>The game counts as a phone build; the desktop passes, as the Android one.</summary>
public sealed class RequirementAndroidOrIOS : AbstractRequirementInstance
{
    public override bool Validate() => true;
}
