/*
 * Stands between the game and the one advert provider chosen at start-up. Initialize picks that
 * provider, runs the hooks around its start and subscribes to its events, which the Handle methods
 * pass on as this class's own, reporting most of them to analytics first. An advert is requested,
 * then created and kept as ready for its placement, then played and dropped from the list. Calls
 * that need the provider throw before initialisation, while the capped and ready queries simply
 * answer. A static part times the tracking permission prompt.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Configuration;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Dispatch;
using Zelvan.Game.Services.Ads.Layer.Tracking;
using Zelvan.Game.Services.Analytics.Packages;
using AdvertisingIdCallback = Zelvan.Game.Services.Privacy.Consent.AdvertisingIdCallback;
using ATTrackingManagerAuthorizationStatus = Zelvan.Game.Services.Privacy.Consent.ATTrackingManagerAuthorizationStatus;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>
/// The front of the advert layer. Until a provider has initialised it, every placement counts as capped and nothing
/// may be requested, so that the game offers no advert it cannot show. The game as shipped registers no provider.
/// </summary>
public sealed class AdManager(AdClassTable? classes = null)
{
    private const string _ATTEventType = "att";

    /// <summary>
    /// Guards the prompt timer, which SetupATT and both prompt handlers touch.
    /// </summary>
    private static readonly Lock _locker = new();
    /// <summary>
    /// Null until a prompt has first been shown; SetupATT also reads it as a sign that the handlers
    /// are attached.
    /// </summary>
    private static HostStopwatch? _ATTUserInputTimer;

    private AdConfiguration? _configuration;
    private BaseAdManagerProvider? _provider;
    private AdvertisingIdHelper? _advertisingIdHelper;
    private AdUserData? _userData;
    private bool isAutoLoadDisabled;
    private readonly List<AbstractInterstitial> _readyInterstitials = [];
    private readonly List<AbstractRewardedAd> _readyRewardedVideos = [];

    public static AdManager Instance { get; } = new();

    /// <summary>
    /// The providers, request services and network hooks that this build knows. Initialisation takes the provider
    /// that is valid here; none, or more than one, leaves the layer without adverts.
    /// </summary>
    public AdClassTable Classes { get; } = classes ?? AdClassTable.Shared;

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
    /// <summary>
    /// Follows the provider's opened and closed events. DailyVideoPopup reads it to put off
    /// rebuilding its steps while an advert is on screen.
    /// </summary>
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
        AdRequestManager.GetOrCreate().Init(logger, Classes);
        logger.Info("Initializing Ad Manager");
        // No provider can mean two things: candidates exist but none could be picked, which is
        // logged as an error, or the build registers none, which goes through NoBackend instead.
        if (Utils.FindValidInstance<BaseAdManagerProvider>(Classes, logger, [logger]) is not { } provider)
        {
            if (Utils.HasCandidate<BaseAdManagerProvider>(Classes))
                logger.Error("No provider found. Abort!");
            else
                NoBackend.Lacks(logger, "No provider found. Abort!");
            return;
        }
        // Checked before the fields are assigned, so a missing configuration leaves neither the
        // provider nor the configuration set.
        if (AdConfiguration.ActiveConfiguration is not { } configuration)
        {
            logger.Error("Unable to get active configuration");
            return;
        }

        (_provider, _configuration) = (provider, configuration);
        // Gathered once, so the same set of hooks runs before and after the provider starts.
        var hooks = Utils.Ads_GetAllClassesWithInterface(
            Classes,
            [typeof(IAdapterOnPreInit), typeof(IAdapterOnPostInit)]
        );
        Utils.RunPreInitHooks(hooks, logger, user);
        // Attached before provider.Initialize, so that an initialised or error event raised inside
        // that call is not missed.
        provider.OnInitialized += () => OnProviderInitialized?.Invoke();
        provider.OnRewardedAdError += HandleRewardedAdError;
        provider.OnInterstitialAdError += HandleInterstitialAdError;
        provider.Initialize(configuration, user, disableAutoAdLoading);
        Utils.RunPostInitHooks(hooks, logger, user);
        // Set only once the provider and the hooks have run. Each early return above leaves it
        // false, so Initialize may be called again after a failure.
        IsInitialized = true;

        // Attached after start-up, so these events are passed on only from here.
        provider.OnAnyAdOpened += HandleAnyAdOpened;
        provider.OnAnyAdClosed += HandleAnyAdClosed;
        provider.OnImpressionSuccess += HandleImpression;
        provider.OnRewardedAdLoaded += HandleRewardedAdLoaded;
        provider.OnRewardedVideoRequested += HandleRewardedAdRequested;
        provider.OnInterstitialAdLoaded += HandleInterstitialAdLoaded;
        provider.OnInterstitialAdRequested += HandleInterstitialAdRequested;
        _advertisingIdHelper = new AdvertisingIdHelper();
    }

    /// <summary>
    /// The checks run from cheapest to furthest: a missing or unready provider counts as capped,
    /// then the client's own rules are read, and only if those allow the placement is the provider
    /// asked.
    /// </summary>
    public bool IsRewardedAdCapped(string placementName) =>
        _provider is not { } provider
        || !IsInitialized
        || IsPlacementClientCapped(ClientCappingConditionalList.AdUnit.RewardedAd, placementName)
        || provider.IsRewardedAdCapped(placementName);

    public bool IsInterstitialCapped(string placementName) =>
        _provider is not { } provider
        || !IsInitialized
        || IsPlacementClientCapped(ClientCappingConditionalList.AdUnit.Interstitial, placementName)
        || provider.IsInterstitialCapped(placementName);

    public bool IsRewardedAdPlaying() => IsInitialized && _provider is { IsAnyRewardedAdPlaying: true };

    public bool HasRewardedVideoReady(string placementName) =>
        _readyRewardedVideos.Exists(ad => string.Equals(ad.PlacementName, placementName, StringComparison.Ordinal));

    /// <summary>
    /// Searches only the kept adverts, so it answers false rather than throwing before
    /// initialisation. The match is exact, case included: InterstitialsHelper asks with a
    /// location's name, such as "ReturnToMain", and finds only an advert created under that same
    /// spelling.
    /// </summary>
    public bool HasInterstitialReady(string placementName) =>
        _readyInterstitials.Exists(ad => string.Equals(ad.PlacementName, placementName, StringComparison.Ordinal));

    /// <summary>
    /// This only asks for a load. The advert must still be made with CreateRewardedAd before
    /// HasRewardedVideoReady can find it.
    /// </summary>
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
        // Returns before the list is touched, so an advert kept earlier for this placement
        // survives when the provider has no new one.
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

    /// <summary>
    /// True says only that the advert was handed to the provider, not that it reached the screen;
    /// the outcome comes later through the listener.
    /// </summary>
    public bool Play(AbstractInterstitial ad)
    {
        Provider.Play(ad);
        _readyInterstitials.Remove(ad);
        return true;
    }

    public bool PlayLoadedRewardedVideo(string placementName)
    {
        ThrowIfNotInitialized();
        // False covers two cases: no advert is kept for the placement, or the provider declined to
        // play the one that was.
        return _readyRewardedVideos.Find(ad => ad.PlacementName == placementName) is { } ad && Play(ad);
    }

    public bool PlayLoadedInterstitial(string placementName)
    {
        ThrowIfNotInitialized();
        // BaseInterstitialAd relies on this false to tell its owner at once that there is nothing
        // to wait for.
        if (_readyInterstitials.Find(ad => ad.PlacementName == placementName) is not { } ad)
            return false;

        Play(ad);
        return true;
    }

    public void SetUserConsent(bool consentGiven) => Provider.SetUserConsent(consentGiven);

    public void ValidateIntegration() => Provider.ValidateIntegration();

    /// <summary>
    /// Asks the device for its advertising id, but only for a player who consented and is old enough; anyone else
    /// is given the all-zero id at once.
    /// </summary>
    /// <returns>Always handled; answered at once, with the all-zero id, or by the device later.</returns>
    public (bool Handled, bool AnsweredAtOnce) RequestAdvertisingIdentifierAsync(AdvertisingIdCallback? callback)
    {
        ThrowIfNotInitialized();
        // Shared by both paths below. The caller is answered first; analytics receives the id only
        // when tracking is enabled and the id is not empty, so the path that passes
        // trackingEnabled as false never updates it.
        void Answer(string advertisingId, bool trackingEnabled, string errorMsg)
        {
            callback?.Invoke(advertisingId, trackingEnabled, errorMsg);
            if (trackingEnabled && !string.IsNullOrEmpty(advertisingId))
                AnalyticsWrapper.UpdateIDFA(advertisingId);
        }

        // Missing user data or missing consent fails the pattern, so the device is asked only when
        // every condition is known to hold.
        if (_userData is { ConsentGiven: true } user && !user.IsCoppaUser() && _advertisingIdHelper is { } helper)
        {
            helper.RequestAdvertisingIdentifierAsync(Answer);
            return (true, false);
        }

        Answer(AdSystemConstants.DefaultAdvertisingId, trackingEnabled: false, errorMsg: "");
        return (true, true);
    }

    /// <summary>The system's permission to track; a system without such a prompt answers that it has none.</summary>
    public static async Task<ATTrackingManagerAuthorizationStatus> RequestATTrackingAuthorization(
        CancellationToken ct,
        bool force
    )
    {
        // The handlers must be attached before the request, or the prompt's opening and answer
        // would go untimed and unreported.
        SetupATT();
        // Gives the caller its task back before the plugin is asked.
        await Task.Yield();
        return await ATTrackingAuthorizationPlugin.RequestAuthorization(force: false, ct);
    }

    /// <summary>
    /// The gate for every call that needs the provider. The field is assigned before the provider
    /// has started, so the flag is checked as well: a hook calling in during start-up gets the
    /// exception, not a half-started provider.
    /// </summary>
    private BaseAdManagerProvider Provider =>
        IsInitialized && _provider is { } provider ? provider : throw new AdManagerNotInitialized();

    private void ThrowIfNotInitialized()
    {
        if (!IsInitialized)
            throw new AdManagerNotInitialized();
    }

    /// <summary>
    /// The comparison with true makes a missing configuration count as no client cap.
    /// </summary>
    private bool IsPlacementClientCapped(ClientCappingConditionalList.AdUnit adUnit, string placementName) =>
        !IsInitialized || _configuration?.ClientCappingConditionalList.IsPlacementCapped(adUnit, placementName) == true;

    private static void SetupATT()
    {
        lock (_locker)
        {
            // A timer exists only after OnATTUserInputShow has run, which shows that the handlers
            // are already attached.
            if (_ATTUserInputTimer is not null)
                return;

            // Until a first prompt appears, each request comes through here again. Removing before
            // adding keeps each handler attached once, so one prompt is not posted twice.
            ATTrackingAuthorizationPlugin.OnUserInputShow -= OnATTUserInputShow;
            ATTrackingAuthorizationPlugin.OnUserInputShow += OnATTUserInputShow;
            ATTrackingAuthorizationPlugin.OnUserInputReceived -= OnATTUserInputReceived;
            ATTrackingAuthorizationPlugin.OnUserInputReceived += OnATTUserInputReceived;
        }
    }

    private static void OnATTUserInputShow()
    {
        // Each prompt gets a new stopwatch and is timed from zero. The lock covers only the swap,
        // so analytics is never called while it is held.
        lock (_locker)
            _ATTUserInputTimer = HostStopwatch.StartNew(StopwatchClock.Host);
        try
        {
            AnalyticsWrapper.PostDataRequest(_ATTEventType);
        }
        catch (Exception exception)
        {
            // The prompt's analytics may not stand in the way of the prompt.
            Instance.Logger.Error($"The tracking prompt's opening could not be posted to analytics: {exception}");
        }
    }

    private static void OnATTUserInputReceived(ATTrackingManagerAuthorizationStatus status)
    {
        long milliseconds;
        lock (_locker)
        {
            // Stopped but not cleared, because SetupATT relies on the timer staying set. An answer
            // with no prompt shown before it is reported as 0 milliseconds.
            _ATTUserInputTimer?.Stop();
            milliseconds = _ATTUserInputTimer?.ElapsedMilliseconds ?? 0;
        }
        try
        {
            AnalyticsWrapper.PostDataResponse(_ATTEventType, status.ToString(), (int)milliseconds);
        }
        catch (Exception exception)
        {
            // As above.
            Instance.Logger.Error($"The tracking prompt's answer could not be posted to analytics: {exception}");
        }
    }

    private void HandleAnyAdOpened()
    {
        // Changed before the event is raised, so a listener that reads IsAdPlaying sees the new
        // state; closing keeps the same order.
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
        // Sent through SafeSendEvent, so a failure in analytics does not keep the impression from
        // the listeners below.
        TryLaunchAnalyticsImpressionEvent(impression);
        OnAdImpressionSuccess?.Invoke(impression);
    }

    private void HandleRewardedAdLoaded(long loadTimeMS)
    {
        // The nameof yields the enum member's own name, "rewarded_video", as the text sent, so
        // renaming that member would change what analytics receives. The time is narrowed to int
        // for analytics only; listeners get the full long.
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

    /// <summary>
    /// Takes a delegate so that building the event's data is covered as well as sending it.
    /// Whatever is thrown is logged and swallowed, and the calling handler goes on to raise its
    /// public event.
    /// </summary>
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

    /// <summary>
    /// Missing revenue and conversion figures become 0, since the event's fields are filled with
    /// plain numbers. The unchecked cast lets a display time above 2,147,483,647 milliseconds,
    /// almost 25 days, wrap round instead of throwing.
    /// </summary>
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
