using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Layer.Configuration;

namespace Zelvan.Game.Services.Ads.Placements.Conditionals;

/// <summary>
/// Caps every advert it is given to once a player in a region with a daily limit has had that many today. A new day
/// is looked for first, so that yesterday's count never holds.
/// </summary>
public sealed class RegionalComplianceConditional : ClientCappingConditional
{
    public override bool IsPlacementCapped()
    {
        if (AppManagers.Profiles.HasProfile)
            AdPlacementsManager.ResetDailyViewsOnNewDay(AppManagers.Profiles.Current.AdPlacement, AppCore.Time.UTCTime);
        return AppManagers.AdPlacements.IsAdCappedByRegion();
    }
}
