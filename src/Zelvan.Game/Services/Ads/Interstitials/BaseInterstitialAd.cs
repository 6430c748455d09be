using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>Plays the interstitial loaded for a placement, and tells its owner when it is over.</summary>
public class BaseInterstitialAd(Action? onDone)
{
    private Action? _onDone = onDone;

    public void SetCallback(Action? callback) => _onDone = callback;

    public bool IsReady(string placementId) => AdManager.Instance.HasInterstitialReady(placementId);

    /// <summary>False when none was loaded; then the owner hears at once that it is done.</summary>
    public virtual bool TryPlayInterstitial(string placementId)
    {
        if (AdManager.Instance.PlayLoadedInterstitial(placementId))
            return true;

        _onDone?.Invoke();
        return false;
    }

    public void OnInterstitialClosed(InterstitialStatus status) => NotifyDone();

    public void OnInterstitialWatchFailure() => NotifyDone();

    public void NotifyDone() => _onDone?.Invoke();
}
