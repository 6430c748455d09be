using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Messaging.Requirements.Social;

/// <summary>The account is not linked to the friends network.</summary>
public sealed class RequirementNotFacebookConnected : AbstractRequirementInstance
{
    public override bool Validate() => !AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook);
}
