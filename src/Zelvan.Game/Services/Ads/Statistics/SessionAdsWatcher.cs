/*
 * Listens to the placements and the ad manager and passes what they report to one SessionData,
 * which does the counting. StartSession subscribes and Destroy unsubscribes, so the two must be
 * paired: a second StartSession without a Destroy would count each event twice. Ending a session
 * only empties the counts and leaves the subscriptions in place.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Services.Ads.Statistics;

/// <summary>Counts, for one play session, the adverts asked for, seen and shown by placement.</summary>
public sealed class SessionAdsWatcher
{
    public SessionData Data { get; } = new();

    public void StartSession()
    {
        var placements = AppManagers.AdPlacements;
        placements.OnInterstitialRequested += OnInterstitialRequested;
        placements.OnAdVisualizationFinished += OnRewardedAdVisualized;
        placements.OnRewardedAdRequested += OnRewardedAdRequested;
        AdManager.Instance.OnAdImpressionSuccess += OnImpression;
        // Subscribes the method of Data itself. Data is never replaced, so Destroy removes the
        // same handler.
        AdManager.Instance.OnRewardedAdLoaded += Data.AddRewardedAdLoadingTime;
    }

    public void SessionEnd() => Clean();

    /// <summary>
    /// Loading times stay, because SessionData.Clean leaves them alone.
    /// </summary>
    public void Clean() => Data.Clean();

    public void Destroy()
    {
        var placements = AppManagers.AdPlacements;
        placements.OnInterstitialRequested -= OnInterstitialRequested;
        placements.OnAdVisualizationFinished -= OnRewardedAdVisualized;
        placements.OnRewardedAdRequested -= OnRewardedAdRequested;
        AdManager.Instance.OnAdImpressionSuccess -= OnImpression;
        AdManager.Instance.OnRewardedAdLoaded -= Data.AddRewardedAdLoadingTime;
    }

    private void OnInterstitialRequested(string placement)
    {
        // A null key would make the dictionary throw, and an empty one would open a group that
        // belongs to no placement.
        if (!string.IsNullOrEmpty(placement))
            Data.AddInterstitialRequested(placement);
    }

    private void OnRewardedAdRequested(string placement)
    {
        if (!string.IsNullOrEmpty(placement))
            Data.AddRewardedAdRequested(placement);
    }

    private void OnRewardedAdVisualized(string placement)
    {
        if (!string.IsNullOrEmpty(placement))
            Data.AddRewardedAdVisualized(placement);
    }

    private void OnImpression(ImpressionData? impression)
    {
        // Null impressions and those with a null or empty placement or ad unit are dropped.
        if (impression is not { Placement: { Length: > 0 } placement, AdUnit: { Length: > 0 } unit })
            return;

        // The unit must equal the constant's name exactly, including case, since nameof gives the
        // text "interstitial" or "rewarded_video". Other units are not counted.
        if (unit == nameof(AdSystemConstants.AdUnitTypes.interstitial))
            Data.AddInterstitialImpression(placement);
        else if (unit == nameof(AdSystemConstants.AdUnitTypes.rewarded_video))
            Data.AddRewardedAdImpression(placement);
    }
}
