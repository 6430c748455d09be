/*
 * Simulates an advert network behind the game's ad layer: request objects stand for loading, ad
 * objects for showing, and both take their timings and failure rates from Settings. A request's
 * load trigger starts a stopwatch for its kind of advert and announces the request; a successful
 * response stops the watch and reports the elapsed milliseconds. Rewarded adverts and requests are
 * also linked through _rewardedRefillsAt, which a closing advert sets and the next request created
 * reads.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Simulation;

/// <summary>
/// The provider for playing without an advert network: its loads and adverts are simulated as the build's
/// <see cref="EditorAdConfiguration"/> says. Each advert, however it ends, closes through the provider, so that the
/// game's sound, back key and waiting steps come back.
/// </summary>
public sealed class EditorAdManagerProvider(Log logger) : AdManagerProvider<EditorAdConfiguration>(logger)
{
    private readonly EditorAdConfiguration _defaults = new();
    /// <summary>
    /// One watch for each kind of advert, not for each request: a new load trigger replaces it, so
    /// the reported time counts from the latest trigger.
    /// </summary>
    private HostStopwatch? _rewardedLoadTimer;
    private HostStopwatch? _interstitialLoadTimer;
    /// <summary>
    /// Starts as the default DateTime, which lies far in the past, so no refill is pending before
    /// the first rewarded advert has closed.
    /// </summary>
    private DateTime _rewardedRefillsAt;

    public bool ConsentGiven { get; private set; }

    /// <summary>Registers this provider and its two request services; only one family may be registered at a time.</summary>
    public static void Register(AdClassTable classes)
    {
        classes.Register(arguments => new EditorAdManagerProvider((Log)arguments[0]));
        classes.Register(_ => new EditorRewardedAdService());
        classes.Register(_ => new EditorInterstitialAdService());
    }

    public override bool IsValidInstance() => true;

    public override bool IsRewardedAdCapped(string placementName) =>
        Settings.RewardedAdRequestConfig.IsAdPlacementCapped(placementName);

    public override bool IsInterstitialCapped(string placementName) =>
        Settings.InterstitialRequestConfig.IsAdPlacementCapped(placementName);

    public override void SetUserConsent(bool consentGiven) => ConsentGiven = consentGiven;

    public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener listener)
    {
        // Captured by the close handler below, so the refill delay is that of the configuration in
        // force when the advert was created.
        var settings = Settings.RewardedAdRequestConfig;
        return new EditorRewardedAd(
            Logger,
            listener,
            placementName,
            settings.WatchDuration,
            settings.AdOpenDelay,
            settings.AdClosedDelay,
            settings.WatchFailureRate,
            settings.WatchFailureType,
            Settings.EditorAdCanvasSortOrder,
            onShown: null,
            onClosed: () =>
            {
                // Set before the close is announced, so that a request created in response already
                // sees it. With a delay of 10, an advert closed at 12:00:00 gives 12:00:10.
                _rewardedRefillsAt = Host.UtcNow.AddSeconds(settings.AvailabilityChangeDelay);
                OnRewardedAdClosed();
            }
        );
    }

    public override AbstractInterstitial CreateInterstitial(string placementName, IInterstitialListener listener)
    {
        var settings = Settings.InterstitialRequestConfig;
        return new EditorInterstitial(
            Logger,
            listener,
            placementName,
            settings.WatchDuration,
            settings.AdClosedDelay,
            settings.WatchFailureRate,
            Settings.EditorAdCanvasSortOrder,
            onShown: null,
            onClosed: OnInterstitialClosed
        );
    }

    protected override void InitializeInternal(AdUserData user, bool disableAutoAdLoading)
    {
        // Stored before completion is reported, which happens within this same call, so code told
        // of the completion reads the right consent.
        ConsentGiven = user.ConsentGiven;
        OnInitCompleted();
    }

    protected override AdRequest CreateRewardedAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    )
    {
        // AvailableFrom takes the refill time as it is now; a request created before an advert
        // closes keeps the older time.
        var request = new EditorRewardedAdRequest(
            placementName,
            onResponse,
            tokenSource,
            requestType,
            RetriesFor(requestType),
            Settings.RewardedAdRequestConfig
        )
        {
            AvailableFrom = _rewardedRefillsAt,
            OnLoadTriggered = () =>
            {
                _rewardedLoadTimer = HostStopwatch.StartNew(StopwatchClock.Host);
                OnRewardedVideoRequest();
            },
        };
        // The watch usually does not exist yet at this point; the lambda reads the field only when
        // the response comes, after the trigger has started it.
        request.AddResponseCallback(response => ReportLoaded(response, ref _rewardedLoadTimer, OnRewardedVideoLoaded));
        return request;
    }

    protected override AdRequest CreateInterstitialAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    )
    {
        var request = new EditorInterstitialRequest(
            placementName,
            onResponse,
            tokenSource,
            requestType,
            RetriesFor(requestType),
            Settings.InterstitialRequestConfig
        )
        {
            OnLoadTriggered = () =>
            {
                _interstitialLoadTimer = HostStopwatch.StartNew(StopwatchClock.Host);
                OnInterstitialRequest();
            },
        };
        request.AddResponseCallback(response =>
            ReportLoaded(response, ref _interstitialLoadTimer, OnInterstitialLoaded)
        );
        return request;
    }

    // A build whose configuration is of another kind still simulates, with the defaults.
    private EditorAdConfiguration Settings => Configuration ?? _defaults;

    /// <summary>
    /// With a limit of 3, a Multiple request is given 3 retries and the other types 0.
    /// </summary>
    private int RetriesFor(RequestType requestType) =>
        requestType == RequestType.Multiple ? Settings.MaxAdRequestRetries : 0;

    private static void ReportLoaded(AdResponse response, ref HostStopwatch? timer, Action<long> loaded)
    {
        // Unsuccessful responses report no time, nor does a success without a running watch.
        if (response.Status != ResponseStatus.Success || timer is not { IsRunning: true } running)
            return;

        // Stopping also keeps a second success from being reported before a new load has started.
        // A load of 3 seconds reports about 3000.
        running.Stop();
        loaded(running.ElapsedMilliseconds);
    }
}
