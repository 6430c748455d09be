using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Messaging.Requirements.Social;

/// <summary>The friends network's sign-in is offered to this player.</summary>
public sealed class RequirementFacebookAllowed : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.Auth.SocialIntegration.IsProviderAllowed(AuthProvider.Facebook);
}
