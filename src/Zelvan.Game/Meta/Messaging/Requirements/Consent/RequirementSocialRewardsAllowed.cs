using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Consent;

/// <summary>The player's region allows rewards for social features.</summary>
public sealed class RequirementSocialRewardsAllowed : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.Profiles.Current.AllowsSocialRewards();
}
