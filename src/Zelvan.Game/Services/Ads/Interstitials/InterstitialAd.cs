/*
 * Wraps the base class's play call so that an analytics event follows only when a loaded
 * interstitial was handed over; otherwise it returns false and logs nothing.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>An interstitial that reports each showing to the analytics.</summary>
public sealed class InterstitialAd() : BaseInterstitialAd(null)
{
    private readonly InterstitialAdServedEvent _servedEvent = new();

    public bool TryShowInterstitial(string placementId)
    {
        if (!TryPlayInterstitial(placementId))
            return false;

        AppManagers.Analytics.LogEvent(_servedEvent.Configure(placementId, true));
        return true;
    }
}
