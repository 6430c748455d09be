namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>A reward that the mediation granted for a rewarded advert.</summary>
public sealed record MediationPlacementInfo(string PlacementName, string RewardName, int RewardAmount);

/// <summary>An error of the mediation, with its own code.</summary>
public sealed record MediationError(int Code, string Description);

/// <summary>One impression as the mediation reports it; every field may be empty.</summary>
public sealed record MediationImpression
{
    public string? AuctionId { get; init; }
    public string? AdUnit { get; init; }
    public string? AdNetwork { get; init; }
    public string? InstanceName { get; init; }
    public string? InstanceId { get; init; }
    public string? Country { get; init; }
    public string? Placement { get; init; }
    public double? Revenue { get; init; }
    public string? Precision { get; init; }
    public string? Ab { get; init; }
    public string? SegmentName { get; init; }
    public double? LifetimeRevenue { get; init; }
    public string? EncryptedCPM { get; init; }
    public int? ConversionValue { get; init; }
    public string? AllData { get; init; }
}

/// <summary>How the mediation should see the player, for its user segments.</summary>
public sealed class MediationSegment
{
    public int Level { get; set; }

    /// <summary>Whole seconds since 1970.</summary>
    public long UserCreationDate { get; set; }
    public int IapCount { get; set; }
    public int Age { get; set; }
    public bool IsPaying { get; set; }
    public Dictionary<string, string> CustomParameters { get; } = [];
}

/// <summary>
/// An advert mediation service: it loads and shows the adverts of several advert networks. The mediation provider
/// drives one through this; its events may come on any thread.
/// </summary>
public interface IMediationSdk
{
    /// <summary>The name under which the mediation reports its advert revenue.</summary>
    string PlatformName { get; }

    /// <summary>The unit names to start with, in the order rewarded video, interstitial, offerwall, banner.</summary>
    string RewardedVideoUnit { get; }
    string InterstitialUnit { get; }
    string OfferwallUnit { get; }
    string BannerUnit { get; }

    /// <summary>The metadata keys that two of the networks behind it document for themselves.</summary>
    string FacebookCacheFlagKey { get; }
    string FurtherNetworkCOPPAFlagKey { get; }

    event Action? InitializationCompleted;
    event Action<string>? SegmentReceived;
    event Action<bool>? RewardedVideoAvailabilityChanged;
    event Action? RewardedVideoOpened;
    event Action<MediationPlacementInfo>? RewardedVideoRewarded;
    event Action? RewardedVideoClosed;
    event Action<MediationError?>? RewardedVideoShowFailed;
    event Action<MediationError>? RewardedVideoLoadFailed;
    event Action? InterstitialReady;
    event Action? InterstitialOpened;
    event Action? InterstitialClosed;
    event Action<MediationError>? InterstitialLoadFailed;
    event Action<MediationError>? InterstitialShowFailed;
    event Action<MediationImpression?>? ImpressionDataReady;

    void Init(string appKey, string[] adUnits);
    void SetUserId(string userId);
    void SetConsent(bool consent);
    void SetMetaData(string key, string value);
    void SetSegment(MediationSegment segment);
    void SetManualLoadRewardedVideo(bool manual);
    void SetAdaptersDebug(bool debug);
    void ShouldTrackNetworkState(bool track);
    void ValidateIntegration();
    void OnApplicationPause(bool paused);
    bool IsRewardedVideoAvailable();
    bool IsInterstitialReady();
    void LoadInterstitial();
    void LoadManualRewardedVideo();
    void ShowRewardedVideo(string placementName);
    void ShowInterstitial(string placementName);
    bool IsRewardedVideoPlacementCapped(string placementName);
    bool IsInterstitialPlacementCapped(string placementName);
}
