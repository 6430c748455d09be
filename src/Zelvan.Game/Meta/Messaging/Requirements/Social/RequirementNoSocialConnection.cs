using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Social;

/// <summary>The account is linked to no social network.</summary>
public sealed class RequirementNoSocialConnection : AbstractRequirementInstance
{
    public override bool Validate() => !AppManagers.Auth.IsConnectedToAnyProvider();
}
