using Tavlo.Engine.Platform;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>How many adverts one request may serve.</summary>
public enum RequestType
{
    Single = 0,
    Multiple = 1,
}

/// <summary>
/// The front of the advert layer. Until a mediation provider has initialised it, every placement counts as capped
/// and nothing may be requested, so that the game offers no advert it cannot show.
/// </summary>
public sealed class AdManager
{
    public static AdManager Instance { get; } = new();

    /// <summary>Raised after any advert closed, with or without success.</summary>
    public event Action? OnAnyAdClosed;

    public bool IsInitialized { get; private set; }
    public bool IsAdPlaying { get; private set; }

    public bool IsRewardedAdCapped(string placementName) => !IsInitialized;

    public bool IsInterstitialCapped(string placementName) => !IsInitialized;

    public bool HasRewardedVideoReady(string placementName) => false;

    public bool IsRewardedAdPlaying() => IsAdPlaying;

    public void RequestRewardedAd(string placementName, RequestType requestType, CancellationToken token)
    {
        if (!IsInitialized)
            throw new InvalidOperationException("AdManager is not initialized.");

        // PENDING(MediationProvider): ask the provider for the advert, and answer through the listener.
        ConsoleLog.Warning($"[AdManager] No advert provider answers for {placementName}");
    }

    internal void NotifyAnyAdClosed()
    {
        IsAdPlaying = false;
        OnAnyAdClosed?.Invoke();
    }
}
