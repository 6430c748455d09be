/*
 * Holds the authored settings that the mediation provider reads when it initialises and when it
 * builds load requests. The provider asks GetAppId for the app key by the player's age, passes the
 * list from AdUnits to the mediation's start, and takes its request timeouts from the two nested
 * request configurations. The age test in IsChildDirected serves both the choice of key and the
 * flags that the provider sends to the networks. The unit list is built on first use and kept,
 * while the keys are chosen afresh at each call.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Configuration;

namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>How long a rewarded load may take, in seconds.</summary>
public sealed class RewardedAdRequestConfiguration
{
    public const int DefaultRewardedAdRequestTimeout = 20;
    public const int DefaultAvailabilityCheckFrequency = 3;

    [Authored]
    private int _requestTimeout = DefaultRewardedAdRequestTimeout;

    [Authored]
    private int _availabilityCheckFrequency = DefaultAvailabilityCheckFrequency;

    public int RequestTimeout => _requestTimeout;
    public int AvailabilityCheckFrequency => _availabilityCheckFrequency;
}

/// <summary>How long an interstitial load may take, in seconds.</summary>
public sealed class InterstitialRequestConfiguration
{
    public const int DefaultInterstitialRequestTimeout = 20;
    public const int DefaultInterstitialRequestRetryDelay = 20;

    [Authored]
    private int _requestTimeout = DefaultInterstitialRequestTimeout;

    [Authored]
    private int _requestRestartDelay = DefaultInterstitialRequestRetryDelay;

    /// <summary>
    /// Shares the rewarded default of 3, so changing that constant changes both kinds of advert.
    /// </summary>
    [Authored]
    private int _availabilityCheckFrequency = RewardedAdRequestConfiguration.DefaultAvailabilityCheckFrequency;

    public int RequestTimeout => _requestTimeout;
    public int RequestRestartDelay => _requestRestartDelay;
    public int AvailabilityCheckFrequency => _availabilityCheckFrequency;
}

/// <summary>
/// The mediation's settings: which units it starts, the app keys for children and for adults, when a player counts
/// as a child, and named test players.
/// </summary>
public sealed class MediationAdConfiguration : AdConfiguration
{
    [Authored]
    private bool _debug;

    [Authored]
    private bool _validateOnInitialize;

    [Authored]
    private bool _rewardedVideo = true;

    [Authored]
    private bool _interstitials = true;

    [Authored]
    private bool _offerwall;

    [Authored]
    private bool _banner;

    [Authored]
    private RewardedAdRequestConfiguration _rewardedAdRequestConfig = new();

    [Authored]
    private InterstitialRequestConfiguration _interstitialRequestConfig = new();

    /// <summary>
    /// The first age that counts as adult: a player of exactly this age gets the adult key.
    /// </summary>
    [Authored]
    private int _adultAppAgeThreshold = AdUserData.SafeAgeForAdvertisingNonCoppa;

    [Authored]
    private bool _shouldTrackNetworkState;

    [Authored]
    private string _adultIOSAppKey = "";

    [Authored]
    private string _childIOSAppKey = "";

    [Authored]
    private string _adultAndroidAppKey = "";

    [Authored]
    private string _childAndroidAppKey = "";

    [Authored]
    private string _adultAmazonAppKey = "";

    [Authored]
    private string _childAmazonAppKey = "";

    [Authored]
    private List<UserDataSet> _userDataSets = [];

    /// <summary>
    /// Null until the first AdUnits call. Later changes to the four switches, or another mediation
    /// passed in, no longer alter the list.
    /// </summary>
    private string[]? _adUnits;

    public bool Debug => _debug;
    public bool ValidateOnInitialize => _validateOnInitialize;
    public bool ShouldTrackNetworkState => _shouldTrackNetworkState;
    public RewardedAdRequestConfiguration RewardedAdRequestConfig => _rewardedAdRequestConfig;
    public InterstitialRequestConfiguration InterstitialRequestConfig => _interstitialRequestConfig;

    /// <summary>A copy each time, in the order rewarded video, interstitial, offerwall, banner.</summary>
    public string[] AdUnits(IMediationSdk sdk)
    {
        // A unit switched off adds no element, so the rest close up. With the defaults the list is
        // the rewarded unit followed by the interstitial one.
        _adUnits ??=
        [
            .. Unit(_rewardedVideo, sdk.RewardedVideoUnit),
            .. Unit(_interstitials, sdk.InterstitialUnit),
            .. Unit(_offerwall, sdk.OfferwallUnit),
            .. Unit(_banner, sdk.BannerUnit),
        ];
        // Copied so that a caller who changes the array leaves the kept list as it was.
        return [.. _adUnits];
    }

    // The desktop build registers with the mediation as the Google Play one, so it takes the Android keys.
    public string GetAppId(int age, bool forceChild) => GetAndroidGooglePlayStoreAppId(age, forceChild);

    /// <summary>
    /// An unset key comes back as an empty string; the provider refuses to start with one.
    /// </summary>
    public string GetAndroidGooglePlayStoreAppId(int age, bool forceChild) =>
        IsChild(age, forceChild) ? _childAndroidAppKey : _adultAndroidAppKey;

    public string GetIOSAppId(int age, bool forceChild) => IsChild(age, forceChild) ? _childIOSAppKey : _adultIOSAppKey;

    public string GetAndroidAmazonStoreAppId(int age, bool forceChild) =>
        IsChild(age, forceChild) ? _childAmazonAppKey : _adultAmazonAppKey;

    /// <summary>
    /// Looks at the age alone. With a threshold of 16, 15 is a child and 16 is not.
    /// </summary>
    public bool IsChildDirected(int age) => age < _adultAppAgeThreshold;

    /// <summary>
    /// The match is exact, including case. The first set of that name wins, and an unknown name
    /// gives null.
    /// </summary>
    public UserDataSet? UserDataSetWithName(string name) => _userDataSets.Find(set => set.Name == name);

    public bool HasUserDataSetWithName(string name) => UserDataSetWithName(name) is not null;

    /// <summary>
    /// Forcing wins over the age, so an adult can be given the child key.
    /// </summary>
    private bool IsChild(int age, bool forceChild) => forceChild || IsChildDirected(age);

    private static string[] Unit(bool on, string name) => on ? [name] : [];
}
