using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Layer.Configuration;

namespace Zelvan.Game.Services.Ads.Placements.Conditionals;

/// <summary>Caps the adverts it is given to for a player who has paid.</summary>
public sealed class IsPayingUserConditional : ClientCappingConditional
{
    public override bool IsPlacementCapped() =>
        AppManagers.Profiles.HasProfile && AppManagers.Profiles.Current.IsPayee();
}
