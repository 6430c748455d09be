using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Services.Ads.Interstitials;

/// <summary>An advert that stands between the player and what comes next, loaded ahead and played by placement.</summary>
public interface IContinuationAd
{
    void RequestAd(InterstitialLocation location, RequestType requestType, CancellationTokenSource tokenSource);

    void Play(string placement);
}

/// <summary>No advert at all: nothing is loaded, and playing goes straight on to what comes next.</summary>
public sealed class NullContinuationAd(Action onSuccess) : IContinuationAd
{
    public void RequestAd(InterstitialLocation location, RequestType requestType, CancellationTokenSource tokenSource)
    {
        // There is nothing to load: playing succeeds at once.
    }

    public void Play(string placement) => onSuccess();
}
