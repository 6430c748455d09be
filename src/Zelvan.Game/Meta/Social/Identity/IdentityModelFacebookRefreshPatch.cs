using Zelvan.Game.App;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Social.Accounts;

namespace Zelvan.Game.Meta.Social.Identity;

/// <summary>Gives an account that an earlier release linked to the social network a new token at the next start.</summary>
public sealed class IdentityModelFacebookRefreshPatch : ModelPatcher<IdentityModel>
{
    protected override void ApplyPatchesInner(IdentityModel model)
    {
        if (AppManagers.Auth.HasLinkToProvider(AuthProvider.Facebook))
            model.NeedsToRefreshToken = true;
    }
}
