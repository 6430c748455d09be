using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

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
    private AdUserData? _userData;
    private bool _isAutoLoadDisabled;

    public static AdManager Instance { get; } = new();

    /// <summary>Raised when any advert starts to play.</summary>
    public event Action? OnAnyAdOpened;

    /// <summary>Raised after any advert closed, with or without success.</summary>
    public event Action? OnAnyAdClosed;

    public bool IsInitialized { get; private set; }
    public bool IsAdPlaying { get; private set; }
    public Log Logger { get; private set; } = Log.Null;

    /// <summary>Never throws for bad input: it logs why, and the layer stays uninitialised.</summary>
    public void Initialize(Log logger, AdUserData? user, bool disableAutoAdLoading)
    {
        (_userData, Logger) = (user, logger);
        if (IsInitialized)
        {
            logger.Warning("Cannot initialize the ad system twice");
            return;
        }
        if (user is null)
        {
            logger.Error("You must pass user data when initializing the ad manager.");
            return;
        }
        if (!user.Validate(logger))
        {
            logger.Error("Invalid user data given. Check logs for more info.");
            return;
        }

        _isAutoLoadDisabled = disableAutoAdLoading;
        // PENDING(AdRequestManager): Init(logger) on the request manager, made on a scene object of its own if needed.
        logger.Info("Initializing Ad Manager");
        // PENDING(BaseAdManagerProvider): take the first valid provider from the list of provider factories, then the
        // configuration, the adapter hooks and the provider's start, and only then become initialised. This build
        // has no advert network, so the list is empty.
        logger.Error("No provider found. Abort!");
    }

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

    public void SetUserConsent(bool consentGiven)
    {
        if (!IsInitialized)
            throw new InvalidOperationException("AdManager is not initialized.");

        // PENDING(BaseAdManagerProvider): pass the consent to the provider.
    }

    internal void NotifyAnyAdOpened()
    {
        IsAdPlaying = true;
        OnAnyAdOpened?.Invoke();
    }

    internal void NotifyAnyAdClosed()
    {
        IsAdPlaying = false;
        OnAnyAdClosed?.Invoke();
    }
}
