using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>
/// What an advert network must do for the advert layer: start, load adverts for placements, make advert objects for
/// the loaded ones and show them, and tell the layer what happened. <see cref="AdManager"/> is its only caller.
/// </summary>
public abstract class BaseAdManagerProvider(Log logger)
{
    // Opened and closed are shared by every provider, so that a handler added through one hears them all.
    private static Action? OnAnyAdPlayedAction;
    private static Action? OnAnyAdClosedAction;
    private static Action? OnAnyInterstitialOpened;
    private static Action? OnAnyInterstitialClosed;
    private static Action<ImpressionData>? OnImpressionDataSuccess;

    protected Log Logger { get; } = logger;

    public AdUserData? UserData { get; protected set; }

    /// <summary>From the request to play a rewarded advert until it closed.</summary>
    public bool IsAnyRewardedAdPlaying { get; private set; }

    public event Action? OnInitialized;
    public event Action<string, int>? OnRewardedAdError;
    public event Action<string, int>? OnInterstitialAdError;

    /// <summary>A rewarded advert became available, with the milliseconds its load took.</summary>
    public event Action<long>? OnRewardedAdLoaded;
    public event Action<long>? OnInterstitialAdLoaded;
    public event Action? OnRewardedVideoRequested;
    public event Action? OnInterstitialAdRequested;

    public event Action? OnAnyAdOpened
    {
        add
        {
            OnAnyInterstitialOpened += value;
            OnAnyAdPlayedAction += value;
        }
        remove
        {
            OnAnyInterstitialOpened -= value;
            OnAnyAdPlayedAction -= value;
        }
    }

    public event Action? OnAnyAdClosed
    {
        add
        {
            OnAnyInterstitialClosed += value;
            OnAnyAdClosedAction += value;
        }
        remove
        {
            OnAnyInterstitialClosed -= value;
            OnAnyAdClosedAction -= value;
        }
    }

    public event Action<ImpressionData>? OnImpressionSuccess
    {
        add => OnImpressionDataSuccess += value;
        remove => OnImpressionDataSuccess -= value;
    }

    /// <summary>Whether this provider serves on the running platform. Exactly one may.</summary>
    public abstract bool IsValidInstance();

    /// <summary>Starts the network; <see cref="OnInitCompleted"/> tells when it is ready.</summary>
    public abstract void Initialize(AdUserData user, bool disableAutoAdLoading);

    /// <summary>
    /// Loads a rewarded advert. The answer comes on the main thread once one is loaded or the request timed out;
    /// a cancelled request gets none.
    /// </summary>
    // PENDING(AdRequestManager): the base builds the request and queues it with the layer's request manager.
    public abstract void RequestRewardedAd(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    );

    public abstract void RequestInterstitial(
        string placementName,
        CancellationTokenSource tokenSource,
        Action<AdResponse> onResponse,
        RequestType requestType
    );

    /// <summary>The network's own cap of the placement.</summary>
    public abstract bool IsRewardedAdCapped(string placementName);

    public abstract bool IsInterstitialCapped(string placementName);

    public abstract void SetUserConsent(bool consentGiven);

    /// <summary>None when no advert of the placement can be made.</summary>
    public abstract AbstractRewardedAd? CreateRewardedAd(string placementName, IRewardedAdListener listener);

    public abstract AbstractInterstitial? CreateInterstitial(string placementName, IInterstitialListener listener);

    public virtual void ValidateIntegration() { }

    public bool Play(AbstractRewardedAd ad)
    {
        IsAnyRewardedAdPlaying = true;
        OnAnyAdPlayedAction?.Invoke();
        return ad.Play();
    }

    public bool Play(AbstractInterstitial interstitial)
    {
        OnAnyInterstitialOpened?.Invoke();
        interstitial.Play();
        return true;
    }

    protected void OnInitCompleted() => OnInitialized?.Invoke();

    protected void OnRewardedAdClosed()
    {
        IsAnyRewardedAdPlaying = false;
        OnAnyAdClosedAction?.Invoke();
    }

    protected void OnInterstitialClosed() => OnAnyInterstitialClosed?.Invoke();

    protected void OnRewardedAdErrorEvent(string errorType, int errorCode) =>
        OnRewardedAdError?.Invoke(errorType, errorCode);

    protected void OnInterstitialAdErrorEvent(string errorType, int errorCode) =>
        OnInterstitialAdError?.Invoke(errorType, errorCode);

    protected void OnRewardedVideoRequest() => OnRewardedVideoRequested?.Invoke();

    protected void OnInterstitialRequest() => OnInterstitialAdRequested?.Invoke();

    protected void OnRewardedVideoLoaded(long loadTimeMS) => OnRewardedAdLoaded?.Invoke(loadTimeMS);

    protected void OnInterstitialLoaded(long loadTimeMS) => OnInterstitialAdLoaded?.Invoke(loadTimeMS);

    protected static void OnImpression(ImpressionData impression) => OnImpressionDataSuccess?.Invoke(impression);
}
