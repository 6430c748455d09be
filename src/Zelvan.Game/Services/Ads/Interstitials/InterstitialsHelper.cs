using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>Shows the interstitial of a location when one is loaded and the rules allow it, and counts it.</summary>
public sealed class InterstitialsHelper
{
    private readonly InterstitialAd _interstitialAd = new();

    public bool TryShowInterstitial(InterstitialLocation location)
    {
        var id = location.ToString();
        return _interstitialAd.IsReady(id)
            && AppManagers.AdPlacements.ShouldShowInterstitial(id)
            && TryShowPlacement(id);
    }

    public bool TryShowPlacement(string id)
    {
        if (!_interstitialAd.TryShowInterstitial(id))
            return false;

        AppManagers.AdPlacements.InterstitialShownAt(id, AppCore.Time.UTCTime);
        return true;
    }
}
