using Zelvan.Game.App;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Messaging.Requirements.Social;

/// <summary>No weekly friends-network gift waits, which is always so for a player who cannot have one.</summary>
public sealed class RequirementNoFacebookGift : AbstractRequirementInstance
{
    public override bool Validate() =>
        !AppManagers.Auth.IsConnectedToProvider(AuthProvider.Facebook)
        || !AppManagers.Profiles.Current.AllowsSocialRewards()
        || !AppManagers.Shop.IsFacebookWeeklyGiftAvailable();
}
