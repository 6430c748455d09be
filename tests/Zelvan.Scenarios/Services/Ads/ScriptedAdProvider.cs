using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Configuration;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Scenarios.Services.Ads;

/// <summary>
/// An advert network that answers as a test tells it: each request waits in the layer's queue until the test fills
/// it, times it out or lets it hang, and each advert stays on screen until the test ends it.
/// </summary>
public sealed class ScriptedAdProvider(Log logger) : BaseAdManagerProvider(logger)
{
    // Requests ahead in the queue that their callers gave up on clear at the next half-second poll.
    private const float AnswerLimitSeconds = 10;

    /// <summary>What a request gets, unless the test answers it by hand.</summary>
    public ResponseStatus? AutoAnswer { get; set; } = ResponseStatus.Success;

    /// <summary>Placements that the network itself caps.</summary>
    public HashSet<string> Capped { get; } = [];

    public List<ScriptedRequest> Requests { get; } = [];
    public List<ScriptedRewardedAd> RewardedAds { get; } = [];
    public List<ScriptedInterstitial> Interstitials { get; } = [];
    public bool? Consent { get; private set; }

    public static ScriptedAdProvider? Current { get; private set; }

    /// <summary>Lets the advert layer find this network and its request services; call it before the game boots.</summary>
    public static void Register()
    {
        AdClassTable.Shared.Register(arguments => Current = new ScriptedAdProvider((Log)arguments[0]));
        AdClassTable.Shared.Register(_ => new ScriptedRewardedAdService());
        AdClassTable.Shared.Register(_ => new ScriptedInterstitialAdService());
    }

    public override bool IsValidInstance() => true;

    public override void Initialize(AdConfiguration configuration, AdUserData user, bool disableAutoAdLoading)
    {
        UserData = user;
        OnInitCompleted();
    }

    public override void SetupSegmentReceivedListener(Action<string> listener) { }

    public override void ForceUserDataSet(string dataSetName) { }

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

    /// <summary>Answers a waiting request; the layer hands the answer on a few frames later. A cancelled one gets none.</summary>
    public void Answer(ScriptedRequest request, ResponseStatus status)
    {
        request.Answered = true;
        request.Answer = status;
    }

    /// <summary>Answers it and waits until the layer has handed the answer on, or dropped it for its caller.</summary>
    public async Task Answer(GameDriver game, ScriptedRequest request, ResponseStatus status)
    {
        Answer(request, status);
        await game.Until(
            () => request.Status == RequestStatus.Finished || request.TokenSource.IsCancellationRequested,
            AnswerLimitSeconds
        );
    }

    protected override AdRequest CreateRewardedAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    ) => Queue(new ScriptedRequest(placementName, onResponse, tokenSource, interstitial: false));

    protected override AdRequest CreateInterstitialAdRequest(
        string placementName,
        Action<AdResponse> onResponse,
        CancellationTokenSource tokenSource,
        RequestType requestType
    ) => Queue(new ScriptedRequest(placementName, onResponse, tokenSource, interstitial: true));

    internal void Closed(bool rewarded)
    {
        if (rewarded)
            OnRewardedAdClosed();
        else
            OnInterstitialClosed();
    }

    private ScriptedRequest Queue(ScriptedRequest request)
    {
        Requests.Add(request);
        if (AutoAnswer is { } status)
            Answer(request, status);
        return request;
    }
}

/// <summary>A request that waits for the test's answer; it never times out by itself.</summary>
public sealed class ScriptedRequest(
    string placement,
    Action<AdResponse> onResponse,
    CancellationTokenSource tokenSource,
    bool interstitial
) : AdRequest(placement, onResponse, tokenSource, retries: 0, timeout: NeverSeconds, RequestType.Single)
{
    private const int NeverSeconds = 24 * 60 * 60;

    public CancellationTokenSource TokenSource { get; } = tokenSource;
    public bool Interstitial { get; } = interstitial;
    public bool Answered { get; set; }
    public ResponseStatus? Answer { get; set; }
}

/// <summary>Finishes a request once the test has answered it, with the test's answer.</summary>
public sealed class ScriptedRewardedAdService : BaseRewardedAdService
{
    public override bool IsValidInstance() => true;

    protected override bool IsRequestCompleted(AdRequest request) => ((ScriptedRequest)request).Answer is not null;

    protected override AdResponse GenerateNewResponse(ResponseStatus status, int id) =>
        base.GenerateNewResponse(Find(id)?.Answer ?? status, id);

    private static ScriptedRequest? Find(int id) =>
        ScriptedAdProvider.Current?.Requests.FindLast(request => !request.Interstitial && request.Id == id);
}

public sealed class ScriptedInterstitialAdService : BaseInterstitialAdService
{
    public override bool IsValidInstance() => true;

    protected override bool IsRequestCompleted(AdRequest request) => ((ScriptedRequest)request).Answer is not null;

    protected override AdResponse GenerateNewResponse(ResponseStatus status, int id) =>
        base.GenerateNewResponse(Find(id)?.Answer ?? status, id);

    private static ScriptedRequest? Find(int id) =>
        ScriptedAdProvider.Current?.Requests.FindLast(request => request.Interstitial && request.Id == id);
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
