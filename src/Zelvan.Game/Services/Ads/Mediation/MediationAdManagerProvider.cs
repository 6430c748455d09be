/*
 * Connects the advert layer to one mediation, which is handed in from outside. InitializeInternal
 * checks the app key, describes the player to the mediation, subscribes to its events and only
 * then starts it. From there the event handlers drive the work: they time loads and open adverts
 * with stopwatches kept in fields, and pass the results on through the layer's own On... methods.
 * The create methods build adverts and load requests, and the requests call back into this class
 * when a load is triggered, which starts the matching load timer. Whether rewarded videos load by
 * hand or automatically is settled at initialisation and changes how their loads are timed.
 */
using System.Globalization;
using System.Text;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Dispatch;
using Zelvan.Game.Services.Ads.Layer.Requests;
using Zelvan.Game.Services.Analytics;

namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>
/// The provider over an advert mediation: it tells the mediation and each network who watches, with the child or
/// the adult app key, turns the mediation's reports into the layer's events, times loads and how long adverts stay
/// open, and supplies the requests and the two services that decide when a load is done.
/// </summary>
public sealed class MediationAdManagerProvider(Log logger, IMediationSdk sdk)
    : AdManagerProvider<MediationAdConfiguration>(logger)
{
    public const string AdMobKeyChildDirectedTreatment = "AdMob_TFCD";
    public const string AdMobKeyUnderAgeOfConsent = "AdMob_TFUA";
    public const string AppLovingKeyUnderAgeRestricted = "AppLovin_AgeRestrictedUser";
    public const string MediationKeyChildFlag = "is_child_directed";
    public const string MediationKeyRestrictDeviceIdFlag = "is_deviceid_optout";
    public const string AddColonyCOPPAFlagKey = "AdColony_COPPA";
    public const string AddColonyRestrictDeviceIdFlag = "AdColony_APP_Child_Directed";
    public const string VungleAdsCOPPAFlagKey = "Vungle_coppa";
    public const string HyprMXAdsUnderAgeRestricted = "HyprMX_ageRestricted";
    public const string DudididoMetaDeviceModel = "g_device_model";
    public const string DudididoMetaIDFV = "g_idfv";
    public const string DoNotSellKey = "do_not_sell";
    /// <summary>
    /// Compared with an impression's AdUnit to decide which open-advert timer belongs to it.
    /// </summary>
    public const string AdImpressionRewardedVideoAdUnit = "rewarded_video";

    private const string FacebookCacheFlagValue = "ALL";

    /// <summary>
    /// Guards the two opened timers, which the open, close and impression handlers share although
    /// the mediation's events may come on any thread.
    /// </summary>
    private readonly Lock _lockObj = new();
    private readonly Lock _interstitialAdLoadTimerLock = new();
    private readonly Lock _adLoadTimerLock = new();
    /// <summary>
    /// Null while no rewarded video is being timed. The interstitial timer below follows the same
    /// rule.
    /// </summary>
    private HostStopwatch? _rewardedVideoAdOpenedTimer;
    private HostStopwatch? _interstitialAdOpenedTimer;
    private HostStopwatch? _interstitialAdLoadTimer;
    /// <summary>
    /// Starts out stopped and is replaced for each load to be timed. IsRunning therefore means that
    /// a load has not yet been reported.
    /// </summary>
    private HostStopwatch _adLoadTimer = new(StopwatchClock.Host);
    /// <summary>
    /// Set once the player has been described to the mediation. It is handed to each rewarded
    /// request and read by the availability handler.
    /// </summary>
    private bool _manualAdLoadEnabled;

    public string FacebookCacheFlagKey => sdk.FacebookCacheFlagKey;

    /// <summary>
    /// Registers this provider, its two request services and the two networks' hooks over one mediation; only one
    /// family may be registered at a time.
    /// </summary>
    public static void Register(
        AdClassTable classes,
        IMediationSdk sdk,
        IEnableLDUHelper limitedDataUse,
        IConsentAPIHelper networkConsent
    )
    {
        // The class table must pass the log as the first argument, as the cast depends on it. The
        // provider and both services capture the same mediation, so they see the same events and
        // the same readiness.
        classes.Register(arguments => new MediationAdManagerProvider((Log)arguments[0], sdk));
        classes.Register(_ => new MediationRewardedAdService(sdk));
        classes.Register(_ => new MediationInterstitialAdService(sdk));
        classes.Register(_ => new FacebookAdapterOnPreInit(limitedDataUse));
        classes.Register(_ => new AdColonyAdapterOnPostInit(networkConsent));
        // Set last, so a registration that throws leaves the earlier value in place.
        RegisteredSdk = sdk;
    }

    /// <summary>The mediation of the registered family, whose impressions the attribution also reports.</summary>
    public static IMediationSdk? RegisteredSdk { get; private set; }

    public override bool IsValidInstance() => true;

    public override void SetupSegmentReceivedListener(Action<string> listener) => sdk.SegmentReceived += listener;

    public override bool IsRewardedAdCapped(string placementName) => sdk.IsRewardedVideoPlacementCapped(placementName);

    public override bool IsInterstitialCapped(string placementName) => sdk.IsInterstitialPlacementCapped(placementName);

    public override void SetUserConsent(bool consentGiven) => sdk.SetConsent(consentGiven);

    public override AbstractRewardedAd CreateRewardedAd(string placementName, IRewardedAdListener listener) =>
        new MediationRewardedAd(Logger, placementName, listener, OnRewardedAdClosed, sdk);

    public override AbstractInterstitial CreateInterstitial(string placementName, IInterstitialListener listener) =>
        new MediationInterstitial(Logger, placementName, listener, OnInterstitialClosed, sdk);

    public override void ValidateIntegration() => sdk.ValidateIntegration();

    /// <exception cref="InvalidOperationException">The app key for the player is empty.</exception>
    protected override void InitializeInternal(AdUserData user, bool disableAutoAdLoading)
    {
        var configuration = Configuration ?? throw new InvalidOperationException("The mediation has no configuration");
        var adUserData = new MediationUserData(user);
        // The forced child setting counts here, so an adult with it set starts under the child
        // key.
        var appKey = configuration.GetAppId(adUserData.Age, adUserData.ForceCOPPAOnlyConfiguration);
        // Checked before anything is subscribed or sent, so a missing key leaves the mediation
        // untouched.
        if (string.IsNullOrEmpty(appKey))
        {
            const string message = "The app key of the advert mediation cannot be empty";
            Logger.Error(message);
            throw new InvalidOperationException(message);
        }

        AdRequestManager.OnApplicationPauseEvent += sdk.OnApplicationPause;
        // The opposite of consent: a player who agreed sends "false", one who did not sends
        // "true".
        sdk.SetMetaData(DoNotSellKey, Flag(!adUserData.ConsentGiven));
        sdk.SetMetaData(sdk.FacebookCacheFlagKey, FacebookCacheFlagValue);
        sdk.SetUserId(adUserData.UserId ?? "");
        sdk.SetConsent(adUserData.ConsentGiven);

        var segment = adUserData.GenerateSegment();
        if (configuration.Debug)
            Logger.Info(DescribeSegment(segment));
        sdk.SetSegment(segment);

        // Must be set before ListenToRewardedLoads runs, which reads it to decide whether the
        // first load timer keeps running.
        _manualAdLoadEnabled = disableAutoAdLoading;
        if (_manualAdLoadEnabled)
            sdk.SetManualLoadRewardedVideo(true);

        ListenToInterstitialLoads();
        // In both handlers true stands for an interstitial and false for a rewarded video.
        ListenToOpenAndClose(
            () => Tavlo_OnAdPlayRequested(true),
            () => Tavlo_OnAdPlayRequested(false),
            () => Tavlo_OnAdClosed(true),
            () => Tavlo_OnAdClosed(false)
        );
        sdk.ImpressionDataReady += ImpressionDataReadyEvent;
        ListenToRewardedLoads();
        ListenToErrors();
        // This and the subscriptions above come before Init, so that an event raised while the
        // mediation starts still finds its handler.
        sdk.InitializationCompleted += OnInitCompleted;

        // Sent ahead of Init, so the mediation already holds the child and device id flags when it
        // starts.
        SendNetworkFlags(adUserData, configuration);
        sdk.Init(appKey, configuration.AdUnits(sdk));
        sdk.SetAdaptersDebug(configuration.Debug);
        sdk.ShouldTrackNetworkState(configuration.ShouldTrackNetworkState);
        // Needs both switches: asking for validation has no effect here unless debug is on too.
        if (configuration.Debug && configuration.ValidateOnInitialize)
            ValidateIntegration();
    }

    /// <summary>
    /// Without a configuration the request gets no retries and the default 20 second timeout. The
    /// hook set on it starts the load timer at the moment a manual load is triggered, not when the
    /// request is created.
    /// </summary>
    protected override AdRequest CreateRewardedAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    ) =>
        new MediationRewardedAdRequest(
            placementName,
            onResponse,
            tokenSource,
            RetriesFor(requestType),
            Configuration?.RewardedAdRequestConfig.RequestTimeout
                ?? RewardedAdRequestConfiguration.DefaultRewardedAdRequestTimeout,
            requestType,
            _manualAdLoadEnabled
        )
        {
            OnManualLoadTriggered = OnRewardedVideoAdManualLoadTriggered,
        };

    /// <summary>
    /// Follows the rewarded request, but without the manual flag. Its hook starts the interstitial
    /// timer when the load is triggered, so time spent waiting in the queue is not counted.
    /// </summary>
    protected override AdRequest CreateInterstitialAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    ) =>
        new MobileInterstitialRequest(
            placementName,
            onResponse,
            tokenSource,
            RetriesFor(requestType),
            Configuration?.InterstitialRequestConfig.RequestTimeout
                ?? InterstitialRequestConfiguration.DefaultInterstitialRequestTimeout,
            requestType
        )
        {
            OnLoadTriggered = OnInterstitialLoadTriggered,
        };

    /// <summary>
    /// Written out because bool.ToString gives "True" and "False" with capitals.
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";

    /// <summary>
    /// Each entry ends with a comma and a space, so the line closes with ", .", as in "level: 3,
    /// ..., isPaying: true, .". Numbers are written in the invariant culture, so the log reads
    /// alike on every device.
    /// </summary>
    private static string DescribeSegment(MediationSegment segment)
    {
        var text = new StringBuilder("Setting user segment: ");
        void Entry(string key, string value) => text.Append(key).Append(": ").Append(value).Append(", ");
        Entry("level", segment.Level.ToString(CultureInfo.InvariantCulture));
        Entry("userCreationDate", segment.UserCreationDate.ToString(CultureInfo.InvariantCulture));
        Entry("iapCount", segment.IapCount.ToString(CultureInfo.InvariantCulture));
        Entry("age", segment.Age.ToString(CultureInfo.InvariantCulture));
        Entry("isPaying", Flag(segment.IsPaying));
        foreach (var (key, value) in segment.CustomParameters)
            Entry(key, value);
        return text.Append('.').ToString();
    }

    /// <summary>
    /// Only a Multiple request may be tried again. With MaxAdRequestRetries at 2 it gets two
    /// further tries, where other types get none.
    /// </summary>
    private int RetriesFor(RequestType requestType) =>
        requestType == RequestType.Multiple ? Configuration?.MaxAdRequestRetries ?? 0 : 0;

    // The forced child configuration picks the key only; the flags follow the age.
    private void SendNetworkFlags(MediationUserData user, MediationAdConfiguration configuration)
    {
        var isChild = configuration.IsChildDirected(user.Age);
        var child = Flag(isChild);
        // Restricted for a child or for lack of consent. An adult who refused sends child "false"
        // and restrict "true"; a child who consented sends "true" for both; an adult who consented
        // sends "false" for both.
        var restrictDeviceId = Flag(isChild || !user.ConsentGiven);
        sdk.SetMetaData(AdMobKeyChildDirectedTreatment, child);
        sdk.SetMetaData(AdMobKeyUnderAgeOfConsent, child);
        sdk.SetMetaData(AppLovingKeyUnderAgeRestricted, child);
        sdk.SetMetaData(MediationKeyChildFlag, child);
        sdk.SetMetaData(MediationKeyRestrictDeviceIdFlag, restrictDeviceId);
        sdk.SetMetaData(AddColonyCOPPAFlagKey, child);
        sdk.SetMetaData(AddColonyRestrictDeviceIdFlag, restrictDeviceId);
        sdk.SetMetaData(sdk.FurtherNetworkCOPPAFlagKey, child);
        sdk.SetMetaData(VungleAdsCOPPAFlagKey, child);
        sdk.SetMetaData(DudididoMetaDeviceModel, Host.Device.Model);
        sdk.SetMetaData(DudididoMetaIDFV, AbstractAnalyticsImplementation.DeviceId());
        sdk.SetMetaData(HyprMXAdsUnderAgeRestricted, child);
    }

    private void ListenToErrors()
    {
        sdk.RewardedVideoLoadFailed += error => OnRewardedAdErrorEvent("load_fail", error.Code);
        sdk.InterstitialLoadFailed += error => OnInterstitialAdErrorEvent("load_fail", error.Code);
        // A failed rewarded show may come without an error, which is then reported as code 0.
        sdk.RewardedVideoShowFailed += error => OnRewardedAdErrorEvent("show_fail", error?.Code ?? 0);
        sdk.InterstitialShowFailed += error => OnInterstitialAdErrorEvent("show_fail", error.Code);
    }

    // With automatic loading the mediation loads at once, so the first load counts from the start.
    private void ListenToRewardedLoads()
    {
        sdk.RewardedVideoAvailabilityChanged += OnRewardedVideoAvailabilityChanged;
        _adLoadTimer = HostStopwatch.StartNew(StopwatchClock.Host);
        // With manual loading no load has been asked for yet, so a report of availability before
        // the first trigger must not be timed.
        if (_manualAdLoadEnabled)
            _adLoadTimer.Stop();
    }

    /// <summary>
    /// Reports one load time for each run of the timer. With automatic loading, a video available
    /// 1200 ms after the start reports about 1200; a repeated "available" then finds the timer
    /// stopped and does nothing, and the next "unavailable" starts a new count. An "unavailable"
    /// during a load leaves the count running. With manual loading only a trigger starts the timer.
    /// </summary>
    private void OnRewardedVideoAvailabilityChanged(bool available)
    {
        // Held in a local so that the timer tested, stopped and read is the same one, even if a
        // manual load replaces the field meanwhile.
        var timer = _adLoadTimer;
        if (available && timer.IsRunning)
        {
            timer.Stop();
            OnRewardedVideoLoaded(timer.ElapsedMilliseconds);
        }
        else if (!available && !_manualAdLoadEnabled && !timer.IsRunning)
        {
            // The mediation loads the next one after a show.
            _adLoadTimer = HostStopwatch.StartNew(StopwatchClock.Host);
        }
    }

    /// <summary>
    /// A fresh timer replaces the old one, so a retry is timed from its own trigger. The request
    /// event is raised after the lock is released, so listeners do not run while it is held.
    /// </summary>
    private void OnRewardedVideoAdManualLoadTriggered()
    {
        lock (_adLoadTimerLock)
            _adLoadTimer = HostStopwatch.StartNew(StopwatchClock.Host);
        OnRewardedVideoRequest();
    }

    private void ListenToInterstitialLoads() => sdk.InterstitialReady += SDK_OnInterstitialAdReadyEvent;

    /// <summary>
    /// Starts the count that the ready event ends, and like the rewarded one raises its event
    /// outside the lock.
    /// </summary>
    private void OnInterstitialLoadTriggered()
    {
        lock (_interstitialAdLoadTimerLock)
            _interstitialAdLoadTimer = HostStopwatch.StartNew(StopwatchClock.Host);
        OnInterstitialRequest();
    }

    // Ready without a load of ours under way: nothing to time.
    private void SDK_OnInterstitialAdReadyEvent()
    {
        // Covers both a timer that was never made and one already stopped, so a second ready event
        // for the same load is not reported again.
        if (_interstitialAdLoadTimer is not { IsRunning: true } timer)
            return;

        timer.Stop();
        OnInterstitialLoaded(timer.ElapsedMilliseconds);
    }

    /// <summary>
    /// Keeps a timer that is already there, so a repeated open event does not restart the count.
    /// </summary>
    private void Tavlo_OnAdPlayRequested(bool interstitial)
    {
        lock (_lockObj)
        {
            if (interstitial)
                _interstitialAdOpenedTimer ??= HostStopwatch.StartNew(StopwatchClock.Host);
            else
                _rewardedVideoAdOpenedTimer ??= HostStopwatch.StartNew(StopwatchClock.Host);
        }
    }

    /// <summary>
    /// Dropping the timer lets the next opening start from zero; otherwise the open handler would
    /// keep the old one.
    /// </summary>
    private void Tavlo_OnAdClosed(bool interstitial)
    {
        lock (_lockObj)
        {
            if (interstitial)
                _interstitialAdOpenedTimer = null;
            else
                _rewardedVideoAdOpenedTimer = null;
        }
    }

    /// <summary>
    /// Takes the time the advert has been open so far and passes the record on as an impression. A
    /// missing record throws before either timer is touched.
    /// </summary>
    private void ImpressionDataReadyEvent(MediationImpression? record)
    {
        if (record is null)
            throw new ImpressionEventException(
                "An impression event of the advert mediation came without its data. This should not happen."
            );

        long displayTime;
        lock (_lockObj)
        {
            // An exact match, including case. Any other unit, or none at all, is counted as an
            // interstitial.
            if (string.Equals(record.AdUnit, AdImpressionRewardedVideoAdUnit, StringComparison.Ordinal))
            {
                // Gives 0 when no rewarded video is being timed.
                displayTime = _rewardedVideoAdOpenedTimer?.ElapsedMilliseconds ?? 0;
                // Cleared once read, so a second impression cannot claim the same display time.
                _rewardedVideoAdOpenedTimer = null;
            }
            else
            {
                displayTime = _interstitialAdOpenedTimer?.ElapsedMilliseconds ?? 0;
                _interstitialAdOpenedTimer = null;
            }
        }

        // Asked only after the timer has been cleared, so a time left over from an unheard
        // impression does not run on into the next advert.
        if (!HasImpressionListeners)
            return;

        // Raised outside the lock. Numbers the mediation left out become 0, so a listener cannot
        // tell a missing revenue from a real zero, while missing texts are passed on as null.
        OnImpression(
            new ImpressionData
            {
                AdDisplayTimeMS = displayTime,
                AuctionId = record.AuctionId,
                AdUnit = record.AdUnit,
                AdNetwork = record.AdNetwork,
                InstanceName = record.InstanceName,
                InstanceId = record.InstanceId,
                Country = record.Country,
                Placement = record.Placement,
                Precision = record.Precision,
                Ab = record.Ab,
                SegmentName = record.SegmentName,
                EncryptedCPM = record.EncryptedCPM,
                AllData = record.AllData,
                Revenue = record.Revenue ?? 0,
                LifetimeRevenue = record.LifetimeRevenue ?? 0,
                ConversionValue = record.ConversionValue ?? 0,
            }
        );
    }
}
