/*
 * Takes the place of the advert SDK behind IMediationSdk. Calls from the provider are recorded or
 * ignored and cause no events, while the methods at the end raise events when a test calls them. A
 * test therefore plays the network's part itself: after a show it has to report the opening, the
 * reward and the close in whatever order it wants to try. Events run synchronously, and raising
 * one without subscribers does nothing.
 */
using Zelvan.Game.Services.Ads.Mediation;

namespace Zelvan.Game.Tests.Services.Ads;

/// <summary>A mediation that remembers what it was told and reports whatever the test makes it report.</summary>
public sealed class ScriptedMediationSdk : IMediationSdk
{
    public string PlatformName => "scripted";
    public string RewardedVideoUnit => "REWARDED_VIDEO";
    public string InterstitialUnit => "INTERSTITIAL";
    public string OfferwallUnit => "OFFERWALL";
    public string BannerUnit => "BANNER";
    public string FacebookCacheFlagKey => "Network_cache_flag";
    public string FurtherNetworkCOPPAFlagKey => "Network_coppa";

    /// <summary>
    /// Keeps every call in order, repeats included, so that tests can check the sequence as well as
    /// the values.
    /// </summary>
    public List<(string Key, string Value)> MetaData { get; } = [];
    /// <summary>
    /// Null until Init is called, which lets a test tell an SDK that was not started from one
    /// started with odd arguments.
    /// </summary>
    public (string AppKey, string[] Units)? Started { get; private set; }
    public string? UserId { get; private set; }
    public bool? Consent { get; private set; }
    public MediationSegment? Segment { get; private set; }
    public bool RewardedAvailable { get; set; }
    /// <summary>
    /// Set by ReadyInterstitial and not reset by showing, closing or failing; a test that needs it
    /// false again must set it.
    /// </summary>
    public bool InterstitialLoaded { get; set; }
    /// <summary>
    /// Holds placement names of rewarded videos and interstitials together, in the order shown.
    /// </summary>
    public List<string> Shown { get; } = [];
    public int InterstitialLoads { get; private set; }

    public event Action? InitializationCompleted;
    public event Action<string>? SegmentReceived;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoOpened;
    public event Action<MediationPlacementInfo>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<MediationError?>? RewardedVideoShowFailed;
    public event Action<MediationError>? RewardedVideoLoadFailed;
    public event Action? InterstitialReady;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action<MediationError>? InterstitialLoadFailed;
    public event Action<MediationError>? InterstitialShowFailed;
    public event Action<MediationImpression?>? ImpressionDataReady;

    /// <summary>
    /// The last value set for a key counts. For an unknown key FindLast returns a default pair,
    /// whose Value is null.
    /// </summary>
    public string? Meta(string key) => MetaData.FindLast(entry => entry.Key == key).Value;

    /// <summary>
    /// Only records the start; InitializationCompleted waits for CompleteStart.
    /// </summary>
    public void Init(string appKey, string[] adUnits) => Started = (appKey, adUnits);

    public void SetUserId(string userId) => UserId = userId;

    public void SetConsent(bool consent) => Consent = consent;

    public void SetMetaData(string key, string value) => MetaData.Add((key, value));

    public void SetSegment(MediationSegment segment) => Segment = segment;

    public void SetManualLoadRewardedVideo(bool manual) { }

    public void SetAdaptersDebug(bool debug) { }

    public void ShouldTrackNetworkState(bool track) { }

    public void ValidateIntegration() { }

    public void OnApplicationPause(bool paused) { }

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    public bool IsInterstitialReady() => InterstitialLoaded;

    /// <summary>
    /// Counts the request and leaves it unanswered, so a load stays pending until the test reports
    /// ready or failed.
    /// </summary>
    public void LoadInterstitial() => InterstitialLoads++;

    public void LoadManualRewardedVideo() { }

    public void ShowRewardedVideo(string placementName) => Shown.Add(placementName);

    public void ShowInterstitial(string placementName) => Shown.Add(placementName);

    public bool IsRewardedVideoPlacementCapped(string placementName) => false;

    public bool IsInterstitialPlacementCapped(string placementName) => false;

    public void CompleteStart() => InitializationCompleted?.Invoke();

    public void ReceiveSegment(string name) => SegmentReceived?.Invoke(name);

    /// <summary>
    /// The property changes before the event is raised, so a handler that asks
    /// IsRewardedVideoAvailable gets the new answer.
    /// </summary>
    public void ChangeAvailability(bool available)
    {
        RewardedAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    public void OpenRewarded() => RewardedVideoOpened?.Invoke();

    /// <summary>
    /// The reward is fixed at 1 of "coins"; Reward("FreeCoins") is what listeners hear as
    /// "FreeCoins : coins : 1".
    /// </summary>
    public void Reward(string placement) => RewardedVideoRewarded?.Invoke(new(placement, "coins", 1));

    public void CloseRewarded() => RewardedVideoClosed?.Invoke();

    public void FailRewardedShow(MediationError? error) => RewardedVideoShowFailed?.Invoke(error);

    public void FailRewardedLoad(int code) => RewardedVideoLoadFailed?.Invoke(new(code, "no fill"));

    /// <summary>
    /// Sets the flag first for the same reason as ChangeAvailability.
    /// </summary>
    public void ReadyInterstitial()
    {
        InterstitialLoaded = true;
        InterstitialReady?.Invoke();
    }

    public void OpenInterstitial() => InterstitialOpened?.Invoke();

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void FailInterstitialLoad(int code) => InterstitialLoadFailed?.Invoke(new(code, "no fill"));

    public void FailInterstitialShow(int code) => InterstitialShowFailed?.Invoke(new(code, "broken"));

    /// <summary>
    /// Accepts null so that a test can send an impression without data.
    /// </summary>
    public void Impression(MediationImpression? record) => ImpressionDataReady?.Invoke(record);
}
