using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Simulation;

/// <summary>A request for a simulated rewarded advert, with the settings that decide how its load goes.</summary>
public sealed class EditorRewardedAdRequest(
    string placement,
    Action<AdResponse> callback,
    CancellationTokenSource tokenSource,
    RequestType requestType,
    int retries,
    EditorAdConfiguration.RewardedAdRequestConfiguration configuration
) : AdRequest(placement, callback, tokenSource, retries, configuration.RequestTimeout, requestType)
{
    public EditorAdConfiguration.RewardedAdRequestConfiguration Configuration { get; set; } = configuration;

    /// <summary>The simulated network starts to load.</summary>
    public Action? OnLoadTriggered { get; set; }

    /// <summary>After an advert has been shown the network has none for a while, as a real one refills.</summary>
    public DateTime AvailableFrom { get; init; }
}

/// <summary>A request for a simulated interstitial.</summary>
public sealed class EditorInterstitialRequest(
    string placement,
    Action<AdResponse> callback,
    CancellationTokenSource tokenSource,
    RequestType requestType,
    int retries,
    EditorAdConfiguration.InterstitialRequestConfiguration configuration
) : AdRequest(placement, callback, tokenSource, retries, configuration.RequestTimeout, requestType)
{
    public EditorAdConfiguration.InterstitialRequestConfiguration Configuration { get; set; } = configuration;

    public Action? OnLoadTriggered { get; set; }
}
