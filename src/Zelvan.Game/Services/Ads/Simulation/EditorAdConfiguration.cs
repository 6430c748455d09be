using Tavlo.Engine.Scenes;
using Zelvan.Game.Services.Ads.Layer.Configuration;

namespace Zelvan.Game.Services.Ads.Simulation;

/// <summary>Whether a simulated network has rewarded adverts to give.</summary>
public enum AdAvailability
{
    Always = 0,
    Never = 1,

    /// <summary>A request may come to nothing, with the chance set for it.</summary>
    Sometimes = 2,
}

/// <summary>How the simulated adverts behave: how long loads and adverts take, how often they fail, which are capped.</summary>
public sealed class EditorAdConfiguration : AdConfiguration
{
    /// <summary>A capped-placement setting that caps every placement.</summary>
    public const string AllAdPlacementsCappedOption = "All";

    /// <summary>A capped-placement setting that caps none.</summary>
    public const string NoneAdPlacementsCappedOption = "None";

    [Authored]
    private RewardedAdRequestConfiguration _rewardedAdRequestConfig = new();

    [Authored]
    private InterstitialRequestConfiguration _interstitialRequestConfig = new();

    /// <summary>Where the overlay lies among the overlays; higher lies on top.</summary>
    [Authored]
    private int _editorAdCanvasSortOrder;

    public RewardedAdRequestConfiguration RewardedAdRequestConfig => _rewardedAdRequestConfig;
    public InterstitialRequestConfiguration InterstitialRequestConfig => _interstitialRequestConfig;
    public int EditorAdCanvasSortOrder => _editorAdCanvasSortOrder;

    /// <summary>"None" caps nothing, "All" everything, any other text the placement of that name.</summary>
    internal static bool IsCapped(string cappedAdPlacement, string placement) =>
        cappedAdPlacement switch
        {
            NoneAdPlacementsCappedOption => false,
            AllAdPlacementsCappedOption => true,
            _ => cappedAdPlacement == placement,
        };

    public sealed class RewardedAdRequestConfiguration
    {
        public const int DefaultRewardedAdRequestTimeout = 20;
        public const int DefaultWatchDuration = 5;
        public const float DefaultRequestTimeoutProbability = 0.5f;
        public const float DefaultAdWatchFailureRate = 0f;
        public const int DefaultRequestWaitTime = 3;
        public const int DefaultAvailabilityChangeDelay = 0;
        public const float DefaultAdOpenDelay = 0f;

        [Authored]
        private int _requestTimeout = DefaultRewardedAdRequestTimeout;

        [Authored]
        private AdAvailability _adAvailability = AdAvailability.Always;

        [Authored]
        private int _watchDuration = DefaultWatchDuration;

        [Authored]
        private float _requestTimeoutProbability = DefaultRequestTimeoutProbability;

        [Authored]
        private float _watchFailureRate = DefaultAdWatchFailureRate;

        [Authored]
        private int _requestWaitTime = DefaultRequestWaitTime;

        [Authored]
        private int _availabilityChangeDelay = DefaultAvailabilityChangeDelay;

        [Authored]
        private WatchFailureType _watchFailureType = WatchFailureType.ManualClose;

        [Authored]
        private string _cappedAdPlacement = NoneAdPlacementsCappedOption;

        [Authored]
        private float _adOpenDelay = DefaultAdOpenDelay;

        [Authored]
        private int _adClosedDelay;

        /// <summary>Seconds that one try of a request may take.</summary>
        public int RequestTimeout => _requestTimeout;
        public AdAvailability AdAvailability => _adAvailability;

        /// <summary>Seconds that an advert runs.</summary>
        public int WatchDuration => _watchDuration;

        /// <summary>With <see cref="AdAvailability.Sometimes"/>, the chance that a request never fills.</summary>
        public float RequestTimeoutProbability => _requestTimeoutProbability;
        public float WatchFailureRate => _watchFailureRate;

        /// <summary>Seconds that a load takes.</summary>
        public int RequestWaitTime => _requestWaitTime;

        /// <summary>Seconds more that a load takes after an advert has been shown, as the network fills again.</summary>
        public int AvailabilityChangeDelay => _availabilityChangeDelay;
        public WatchFailureType WatchFailureType => _watchFailureType;
        public string CappedAdPlacement => _cappedAdPlacement;
        public float AdOpenDelay => _adOpenDelay;
        public int AdClosedDelay => _adClosedDelay;

        public bool IsAdPlacementCapped(string placement) => IsCapped(_cappedAdPlacement, placement);
    }

    public sealed class InterstitialRequestConfiguration
    {
        public const int DefaultWatchDuration = 5;
        public const int DefaultRequestTimeout = 5;
        public const float DefaultAdWatchFailureRate = 0f;
        public const float DefaultRequestFailureRate = 0f;
        public const float DefaultRequestRestartDelay = 5f;
        public const int DefaultRequestWaitTime = 3;

        [Authored]
        private int _requestTimeout = DefaultRequestTimeout;

        [Authored]
        private int _watchDuration = DefaultWatchDuration;

        [Authored]
        private float _requestFailureRate = DefaultRequestFailureRate;

        [Authored]
        private float _watchFailureRate = DefaultAdWatchFailureRate;

        [Authored]
        private int _requestWaitTime = DefaultRequestWaitTime;

        [Authored]
        private float _requestRestartDelay = DefaultRequestRestartDelay;

        [Authored]
        private string _cappedAdPlacement = NoneAdPlacementsCappedOption;

        [Authored]
        private float _adClosedDelay;

        public int RequestTimeout => _requestTimeout;
        public int WatchDuration => _watchDuration;

        /// <summary>The chance that a load comes to nothing.</summary>
        public float RequestFailureRate => _requestFailureRate;
        public float WatchFailureRate => _watchFailureRate;
        public int RequestWaitTime => _requestWaitTime;

        /// <summary>Seconds that the load after one that came to nothing waits before it starts.</summary>
        public float RequestRestartDelay => _requestRestartDelay;
        public string CappedAdPlacement => _cappedAdPlacement;
        public float AdClosedDelay => _adClosedDelay;

        public bool IsAdPlacementCapped(string placement) => IsCapped(_cappedAdPlacement, placement);
    }
}
