using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Configuration;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Dispatch;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>
/// What an advert network must do for the advert layer: start, load adverts for placements, make advert objects for
/// the loaded ones and show them, and tell the layer what happened. <see cref="AdManager"/> is its only caller, and
/// makes it with the layer's log as the one argument.
/// </summary>
public abstract class BaseAdManagerProvider(Log logger) : IInstanceValidator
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
    public abstract void Initialize(AdConfiguration configuration, AdUserData user, bool disableAutoAdLoading);

    /// <summary>Lets the caller learn which user segment the network puts the player in.</summary>
    public abstract void SetupSegmentReceivedListener(Action<string> listener);

    /// <summary>Replaces the player's data by a named test set of the configuration.</summary>
    public abstract void ForceUserDataSet(string dataSetName);

    /// <summary>
    /// Loads a rewarded advert, in turn with the other requests. The answer comes on the main thread once one is
    /// loaded, the request finally timed out, or it failed; a request that its caller cancelled gets none.
    /// </summary>
    public void RequestRewardedAd(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    ) => RequestManager.EnqueueRewardedAd(CreateRewardedAdRequest(placementName, onResponse, tokenSource, requestType));

    public void RequestInterstitial(
        string placement,
        CancellationTokenSource tokenSource,
        Action<AdResponse> onResponse,
        RequestType requestType
    ) =>
        RequestManager.EnqueueInterstitial(
            CreateInterstitialAdRequest(placement, onResponse, tokenSource, requestType)
        );

    /// <summary>The network's own cap of the placement.</summary>
    public abstract bool IsRewardedAdCapped(string placementName);

    public abstract bool IsInterstitialCapped(string placementName);

    public abstract void SetUserConsent(bool consentGiven);

    /// <summary>None when no advert of the placement can be made.</summary>
    public abstract AbstractRewardedAd? CreateRewardedAd(string placementName, IRewardedAdListener listener);

    public abstract AbstractInterstitial? CreateInterstitial(string placementName, IInterstitialListener listener);

    public virtual void ValidateIntegration() { }

    /// <summary>The request, with the retries and time-out that this network gives it.</summary>
    protected abstract AdRequest CreateRewardedAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    );

    protected abstract AdRequest CreateInterstitialAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    );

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

    /// <summary>Whether anyone listens to impressions, so that a provider need not build a record for nobody.</summary>
    protected static bool HasImpressionListeners => OnImpressionDataSuccess is not null;

    /// <summary>Lets a provider time how long adverts stay open, beside the layer's own handlers.</summary>
    protected static void ListenToOpenAndClose(
        Action interstitialOpened,
        Action rewardedOpened,
        Action interstitialClosed,
        Action rewardedClosed
    )
    {
        OnAnyInterstitialOpened += interstitialOpened;
        OnAnyAdPlayedAction += rewardedOpened;
        OnAnyInterstitialClosed += interstitialClosed;
        OnAnyAdClosedAction += rewardedClosed;
    }

    private static AdRequestManager RequestManager =>
        AdRequestManager.Instance
        ?? throw new InvalidOperationException("The advert layer has no request manager: it has not been initialised");
}
