using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>
/// The front of the advert layer. Until a provider has initialised it, every placement counts as capped and nothing
/// may be requested, so that the game offers no advert it cannot show. The game as shipped registers no provider.
/// </summary>
public sealed class AdManager
{
    private BaseAdManagerProvider? _provider;
    private AdUserData? _userData;
    private bool isAutoLoadDisabled;
    private readonly List<AbstractInterstitial> _readyInterstitials = [];
    private readonly List<AbstractRewardedAd> _readyRewardedVideos = [];

    public static AdManager Instance { get; } = new();

    /// <summary>
    /// The advert networks that this build knows, each made from the layer's log. Initialisation takes the one that
    /// is valid here; none, or more than one, leaves the layer without adverts.
    /// </summary>
    public List<Func<Log, BaseAdManagerProvider>> Providers { get; } = [];

    public event Action? OnProviderInitialized;

    /// <summary>Raised when any advert is asked to play.</summary>
    public event Action? OnAnyAdOpened;

    /// <summary>Raised after any advert closed, with or without success.</summary>
    public event Action? OnAnyAdClosed;

    public event Action<ImpressionData>? OnAdImpressionSuccess;
    public event Action? OnRewardedAdRequested;
    public event Action? OnInterstitialAdRequested;

    /// <summary>A rewarded advert was loaded, in this many milliseconds.</summary>
    public event Action<long>? OnRewardedAdLoaded;
    public event Action<long>? OnInterstitialAdLoaded;
    public event Action<string, int>? OnRewardedAdError;
    public event Action<string, int>? OnInterstitialAdError;

    public bool IsInitialized { get; private set; }
    public bool IsAdPlaying { get; private set; }
    public Log Logger { get; private set; } = Log.Null;
    public AdUserData? UserData => _userData;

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

        isAutoLoadDisabled = disableAutoAdLoading;
        // PENDING(AdRequestManager): Init(logger) on the request manager, made on a scene object of its own if needed.
        logger.Info("Initializing Ad Manager");
        // A build without an advert network stops here quietly: it has nothing to show, and that is no fault.
        if (Providers.Count == 0)
            return;
        if (FindValidInstance(logger) is not { } provider)
        {
            logger.Error("No provider found. Abort!");
            return;
        }

        // PENDING(AdConfiguration): the active configuration, with its client capping, given to the provider.
        // PENDING(MediationProvider): the networks' pre-initialisation hooks, run with the user data.
        _provider = provider;
        provider.OnInitialized += () => OnProviderInitialized?.Invoke();
        provider.OnRewardedAdError += HandleRewardedAdError;
        provider.OnInterstitialAdError += HandleInterstitialAdError;
        provider.Initialize(user, disableAutoAdLoading);
        // PENDING(MediationProvider): the networks' post-initialisation hooks.
        IsInitialized = true;

        provider.OnAnyAdOpened += HandleAnyAdOpened;
        provider.OnAnyAdClosed += HandleAnyAdClosed;
        provider.OnImpressionSuccess += HandleImpression;
        provider.OnRewardedAdLoaded += HandleRewardedAdLoaded;
        provider.OnRewardedVideoRequested += HandleRewardedAdRequested;
        provider.OnInterstitialAdLoaded += HandleInterstitialAdLoaded;
        provider.OnInterstitialAdRequested += HandleInterstitialAdRequested;
        // PENDING(AdvertisingIdHelper): made here, for the advertising id requests.
    }

    public bool IsRewardedAdCapped(string placementName) =>
        _provider is not { } provider || !IsInitialized || provider.IsRewardedAdCapped(placementName);

    public bool IsInterstitialCapped(string placementName) =>
        _provider is not { } provider || !IsInitialized || provider.IsInterstitialCapped(placementName);

    public bool IsRewardedAdPlaying() => IsInitialized && _provider is { IsAnyRewardedAdPlaying: true };

    public bool HasRewardedVideoReady(string placementName) =>
        _readyRewardedVideos.Exists(ad => string.Equals(ad.PlacementName, placementName, StringComparison.Ordinal));

    public bool HasInterstitialReady(string placementName) =>
        _readyInterstitials.Exists(ad => string.Equals(ad.PlacementName, placementName, StringComparison.Ordinal));

    public void RequestRewardedAd(
        string placementName,
        RequestType type,
        CancellationTokenSource tokenSource,
        Action<AdResponse> onResponse
    ) => Provider.RequestRewardedAd(placementName, onResponse, tokenSource, type);

    public void RequestInterstitial(
        string placement,
        RequestType type,
        CancellationTokenSource tokenSource,
        Action<AdResponse> onResponse
    ) => Provider.RequestInterstitial(placement, tokenSource, onResponse, type);

    /// <summary>Keeps the advert for its placement, in place of any kept before; none when the network has none.</summary>
    public AbstractRewardedAd? CreateRewardedAd(string placementName, IRewardedAdListener listener)
    {
        if (Provider.CreateRewardedAd(placementName, listener) is not { } ad)
            return null;

        _readyRewardedVideos.RemoveAll(kept => kept.PlacementName == placementName);
        _readyRewardedVideos.Add(ad);
        return ad;
    }

    public AbstractInterstitial? CreateInterstitial(string placementName, IInterstitialListener listener)
    {
        if (Provider.CreateInterstitial(placementName, listener) is not { } ad)
            return null;

        _readyInterstitials.RemoveAll(kept => kept.PlacementName == placementName);
        _readyInterstitials.Add(ad);
        return ad;
    }

    /// <summary>The advert is forgotten whether or not it shows; its listener hears how it went.</summary>
    public bool Play(AbstractRewardedAd ad)
    {
        var played = Provider.Play(ad);
        _readyRewardedVideos.Remove(ad);
        return played;
    }

    public bool Play(AbstractInterstitial ad)
    {
        Provider.Play(ad);
        _readyInterstitials.Remove(ad);
        return true;
    }

    public bool PlayLoadedRewardedVideo(string placementName)
    {
        ThrowIfNotInitialized();
        return _readyRewardedVideos.Find(ad => ad.PlacementName == placementName) is { } ad && Play(ad);
    }

    public bool PlayLoadedInterstitial(string placementName)
    {
        ThrowIfNotInitialized();
        if (_readyInterstitials.Find(ad => ad.PlacementName == placementName) is not { } ad)
            return false;

        Play(ad);
        return true;
    }

    public void SetUserConsent(bool consentGiven) => Provider.SetUserConsent(consentGiven);

    public void ValidateIntegration() => Provider.ValidateIntegration();

    private BaseAdManagerProvider Provider =>
        IsInitialized && _provider is { } provider ? provider : throw new AdManagerNotInitialized();

    private void ThrowIfNotInitialized()
    {
        if (!IsInitialized)
            throw new AdManagerNotInitialized();
    }

    // Exactly one provider may be valid; a factory that throws is passed over.
    private BaseAdManagerProvider? FindValidInstance(Log logger)
    {
        var valid = new List<BaseAdManagerProvider>();
        foreach (var factory in Providers)
        {
            try
            {
                var provider = factory(logger);
                if (provider.IsValidInstance())
                    valid.Add(provider);
            }
            catch (Exception exception)
            {
                logger.Error(
                    $"Exception while creating instance of type {factory.Method.ReturnType.FullName}. {exception.Message}"
                );
            }
        }

        switch (valid.Count)
        {
            case 0:
                logger.Error("Could not find any valid provider!");
                return null;
            case 1:
                return valid[0];
            default:
                logger.Error("We found multiple valid providers. This should not happen. The found types are:");
                foreach (var provider in valid)
                    logger.Error(provider.GetType().FullName ?? provider.GetType().Name);
                return null;
        }
    }

    private void HandleAnyAdOpened()
    {
        IsAdPlaying = true;
        OnAnyAdOpened?.Invoke();
    }

    private void HandleAnyAdClosed()
    {
        IsAdPlaying = false;
        OnAnyAdClosed?.Invoke();
    }

    private void HandleImpression(ImpressionData impression)
    {
        TryLaunchAnalyticsImpressionEvent(impression);
        OnAdImpressionSuccess?.Invoke(impression);
    }

    private void HandleRewardedAdLoaded(long loadTimeMS)
    {
        SafeSendEvent(() =>
            AnalyticsWrapper.PostAdLoadedEvent(nameof(AdSystemConstants.AdUnitTypes.rewarded_video), (int)loadTimeMS)
        );
        OnRewardedAdLoaded?.Invoke(loadTimeMS);
    }

    private void HandleInterstitialAdLoaded(long loadTimeMS)
    {
        SafeSendEvent(() =>
            AnalyticsWrapper.PostAdLoadedEvent(nameof(AdSystemConstants.AdUnitTypes.interstitial), (int)loadTimeMS)
        );
        OnInterstitialAdLoaded?.Invoke(loadTimeMS);
    }

    // With automatic loading the network asks by itself, and those requests are not the game's to count.
    private void HandleRewardedAdRequested()
    {
        if (isAutoLoadDisabled)
            SafeSendEvent(() =>
                AnalyticsWrapper.PostAdRequestedEvent(nameof(AdSystemConstants.AdUnitTypes.rewarded_video))
            );
        OnRewardedAdRequested?.Invoke();
    }

    private void HandleInterstitialAdRequested()
    {
        SafeSendEvent(() => AnalyticsWrapper.PostAdRequestedEvent(nameof(AdSystemConstants.AdUnitTypes.interstitial)));
        OnInterstitialAdRequested?.Invoke();
    }

    private void HandleRewardedAdError(string errorType, int errorCode)
    {
        SafeSendEvent(() =>
            AnalyticsWrapper.PostAdErrorEvent(
                nameof(AdSystemConstants.AdUnitTypes.rewarded_video),
                errorType,
                errorCode
            )
        );
        OnRewardedAdError?.Invoke(errorType, errorCode);
    }

    private void HandleInterstitialAdError(string errorType, int errorCode)
    {
        SafeSendEvent(() =>
            AnalyticsWrapper.PostAdErrorEvent(nameof(AdSystemConstants.AdUnitTypes.interstitial), errorType, errorCode)
        );
        OnInterstitialAdError?.Invoke(errorType, errorCode);
    }

    private void SafeSendEvent(Action send)
    {
        try
        {
            send();
        }
        catch (Exception exception)
        {
            Logger.Exception(exception);
        }
    }

    // Revenue is kept at single precision, as the analytics have always received it.
    private void TryLaunchAnalyticsImpressionEvent(ImpressionData impression) =>
        SafeSendEvent(() => AnalyticsWrapper.PostAdImpressionEvent(ToAnalytics(impression)));

    private static AdImpressionData ToAnalytics(ImpressionData impression) =>
        new()
        {
            Ab = impression.Ab,
            AdUnit = impression.AdUnit,
            AuctionId = impression.AuctionId,
            Country = impression.Country,
            Placement = impression.Placement,
            AdNetwork = impression.AdNetwork,
            InstanceName = impression.InstanceName,
            Precision = impression.Precision,
            InstanceId = impression.InstanceId,
            SegmentName = impression.SegmentName,
            EncryptedCPM = impression.EncryptedCPM,
            ConversionValue = impression.ConversionValue ?? 0,
            Revenue = (float)(impression.Revenue ?? 0),
            LifetimeRevenue = (float)(impression.LifetimeRevenue ?? 0),
            AdDisplayTimeMS = unchecked((int)impression.AdDisplayTimeMS),
        };
}
