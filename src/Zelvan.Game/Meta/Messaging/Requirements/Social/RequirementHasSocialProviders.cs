using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Social;

/// <summary>At least one social sign-in is offered to this player.</summary>
public sealed class RequirementHasSocialProviders : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.Auth.SocialIntegration.GetAllowedProviders().Count > 0;
}
