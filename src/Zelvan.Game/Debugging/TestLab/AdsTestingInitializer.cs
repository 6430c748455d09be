/*
 * Runs the advert start-up once and waits for four signals. OnStart subscribes to the registered
 * mediation, initializes the ad manager and requests an interstitial. Three mediation events and
 * the request's response each set their own flag and call TryFinish, which logs the metrics result
 * when all four are set, so the signals may come in any order. OnDestroy unsubscribes and cancels
 * the request's token.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Mediation;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>
/// Brings the adverts up for a made-up player, asks for an interstitial, and once the mediation has started, has an
/// interstitial ready, has changed its rewarded availability and the request has answered, logs the results document.
/// </summary>
public sealed class AdsTestingInitializer : Component
{
    private bool _sdkInitialized;
    private bool _interstitialReady;
    private bool _interstitialLoaded;
    private bool _rewardedReady;
    private CancellationTokenSource? _tokenSource;
    private IMediationSdk? _mediation;

    protected override void OnStart()
    {
        _mediation = MediationAdManagerProvider.RegisteredSdk;
        if (_mediation is not null)
        {
            // Subscribed before the ad manager is initialized below, so that an event raised
            // during that call is not missed.
            _mediation.InitializationCompleted += SdkInitialized;
            _mediation.InterstitialReady += InterstitialReady;
            _mediation.RewardedVideoAvailabilityChanged += RewardedVideoChanged;
        }

        var log = new Log(LogChannels.Console("AdManager", LogLevel.Error));
        var user = new AdUserData(
            "FAKE_ID",
            level: 999,
            age: 18,
            numberOfIAPs: 0,
            explicitConsentGiven: false,
            userCreationDate: Host.Clock.GetLocalNow().DateTime.AddDays(-7)
        );
        AdManager.Instance.Initialize(log, user, false);
        // With no provider registered the layer stays uninitialised and has nothing to ask.
        if (!AdManager.Instance.IsInitialized)
            return;

        _tokenSource = new CancellationTokenSource();
        AdManager.Instance.RequestInterstitial(
            nameof(InterstitialLocation.ReturnToMain),
            RequestType.Multiple,
            _tokenSource,
            OnInterstitialResponse
        );
    }

    protected override void OnDestroy()
    {
        // Uses the instance kept by OnStart, so the handlers come off the same object they were
        // added to.
        if (_mediation is not null)
        {
            _mediation.InitializationCompleted -= SdkInitialized;
            _mediation.InterstitialReady -= InterstitialReady;
            _mediation.RewardedVideoAvailabilityChanged -= RewardedVideoChanged;
        }
        // The source is null if OnStart returned before making the request. Cancelling has to come
        // before disposing, since a disposed source throws on Cancel.
        _tokenSource?.Cancel();
        _tokenSource?.Dispose();
        _tokenSource = null;
    }

    private void SdkInitialized()
    {
        _sdkInitialized = true;
        TryFinish();
    }

    private void InterstitialReady()
    {
        _interstitialReady = true;
        TryFinish();
    }

    private void RewardedVideoChanged(bool success)
    {
        // Set whatever success says: a change to unavailable counts too.
        _rewardedReady = true;
        TryFinish();
    }

    private void OnInterstitialResponse(AdResponse obj)
    {
        // The response is not inspected, so this records that the request answered, not that an
        // advert was loaded.
        _interstitialLoaded = true;
        TryFinish();
    }

    private void TryFinish()
    {
        if (_sdkInitialized && _interstitialReady && _interstitialLoaded && _rewardedReady)
            ConsoleLog.Info(TestLabProfilerMetrics.Instance.Finish());
    }
}
