using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;

namespace Zelvan.Scenarios.Services.Ads;

/// <summary>
/// An advert network that answers as a test tells it: each request waits until the test fills it, times it out or
/// lets it hang, and each advert stays on screen until the test ends it.
/// </summary>
public sealed class ScriptedAdProvider(Log logger) : BaseAdManagerProvider(logger)
{
    /// <summary>What a request gets, unless the test answers it by hand.</summary>
    public ResponseStatus? AutoAnswer { get; set; } = ResponseStatus.Success;

    /// <summary>Placements that the network itself caps.</summary>
    public HashSet<string> Capped { get; } = [];

    public List<ScriptedRequest> Requests { get; } = [];
    public List<ScriptedRewardedAd> RewardedAds { get; } = [];
    public List<ScriptedInterstitial> Interstitials { get; } = [];
    public bool? Consent { get; private set; }

    public static ScriptedAdProvider? Current { get; private set; }

    /// <summary>Lets the advert layer find this network when the game starts; call it before the game boots.</summary>
    public static void Register() => AdManager.Instance.Providers.Add(log => Current = new ScriptedAdProvider(log));

    public override bool IsValidInstance() => true;

    public override void Initialize(AdUserData user, bool disableAutoAdLoading)
    {
        UserData = user;
        OnInitCompleted();
    }

    public override void RequestRewardedAd(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    ) => Queue(new ScriptedRequest(placementName, onResponse, tokenSource, Interstitial: false));

    public override void RequestInterstitial(
        string placementName,
        CancellationTokenSource tokenSource,
        Action<AdResponse> onResponse,
        RequestType requestType
    ) => Queue(new ScriptedRequest(placementName, onResponse, tokenSource, Interstitial: true));

    public override bool IsRewardedAdCapped(string placementName) => Capped.Contains(placementName);

    public override bool IsInterstitialCapped(string placementName) => Capped.Contains(placementName);

    public override void SetUserConsent(bool consentGiven) => Consent = consentGiven;

    public override AbstractRewardedAd? CreateRewardedAd(string placementName, IRewardedAdListener listener)
    {
        var ad = new ScriptedRewardedAd(Logger, placementName, listener, this);
        RewardedAds.Add(ad);
        return ad;
    }

    public override AbstractInterstitial? CreateInterstitial(string placementName, IInterstitialListener listener)
    {
        var ad = new ScriptedInterstitial(Logger, placementName, listener, this);
        Interstitials.Add(ad);
        return ad;
    }

    /// <summary>Answers a waiting request, as the network would on a later frame. A cancelled one gets no answer.</summary>
    public void Answer(ScriptedRequest request, ResponseStatus status)
    {
        request.Answered = true;
        if (!request.TokenSource.IsCancellationRequested)
            request.OnResponse(new AdResponse { Status = status });
    }

    internal void Closed(bool rewarded)
    {
        if (rewarded)
            OnRewardedAdClosed();
        else
            OnInterstitialClosed();
    }

    private void Queue(ScriptedRequest request)
    {
        Requests.Add(request);
        if (AutoAnswer is { } status && SynchronizationContext.Current is { } mainThread)
            mainThread.Post(_ => Answer(request, status), null);
    }
}

public sealed record ScriptedRequest(
    string Placement,
    Action<AdResponse> OnResponse,
    CancellationTokenSource TokenSource,
    bool Interstitial
)
{
    public bool Answered { get; set; }
}

/// <summary>A rewarded advert on screen until the test says how it ends.</summary>
public sealed class ScriptedRewardedAd(
    Log logger,
    string placementName,
    IRewardedAdListener listener,
    ScriptedAdProvider provider
) : AbstractRewardedAd(logger, placementName, listener)
{
    public bool Presented { get; private set; }

    /// <summary>Watched to its end: the reward is granted, then it closes.</summary>
    public void WatchToTheEnd()
    {
        OnRewardedAdShown();
        OnRewardedAdSuccess(new Placement(PlacementName, "reward", 1));
        Close();
    }

    /// <summary>Closed by the player before the reward.</summary>
    public void CloseEarly()
    {
        OnRewardedAdShown();
        Close();
    }

    /// <summary>The network could not show it.</summary>
    public void FailToShow()
    {
        OnRewardedAdFailure();
        provider.Closed(rewarded: true);
    }

    protected override void PresentAd() => Presented = true;

    protected override void Dispose() => Presented = false;

    private void Close()
    {
        OnRewardedAdClosed();
        provider.Closed(rewarded: true);
        Dispose();
    }
}

/// <summary>An interstitial on screen until the test closes it.</summary>
public sealed class ScriptedInterstitial(
    Log logger,
    string placementName,
    IInterstitialListener listener,
    ScriptedAdProvider provider
) : AbstractInterstitial(logger, placementName, listener)
{
    public bool Presented { get; private set; }

    public void Close()
    {
        OnInterstitialClosed();
        provider.Closed(rewarded: false);
        Dispose();
    }

    protected override void PresentAd()
    {
        Presented = true;
        OnInterstitialShown();
    }

    protected override void Dispose() => Presented = false;
}
