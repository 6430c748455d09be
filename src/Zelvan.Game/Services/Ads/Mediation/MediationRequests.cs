using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Mediation;

/// <summary>A rewarded request that, with manual loading, starts the load itself when the mediation has none.</summary>
public sealed class MediationRewardedAdRequest : MobileRewardedAdRequest
{
    public MediationRewardedAdRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        RequestType requestType,
        bool manualAdLoadEnabled
    )
        : base(placement, callback, tokenSource, requestType) => ManualAdLoadEnabled = manualAdLoadEnabled;

    public MediationRewardedAdRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        int retries,
        int timeout,
        RequestType requestType,
        bool manualAdLoadEnabled
    )
        : base(placement, callback, tokenSource, retries, timeout, requestType) =>
        ManualAdLoadEnabled = manualAdLoadEnabled;

    public bool ManualAdLoadEnabled { get; }

    public Action? OnManualLoadTriggered { get; set; }
}

/// <summary>Fulfilled once the mediation has a rewarded video; with manual loading it asks for one first.</summary>
public sealed class MediationRewardedAdService(IMediationSdk sdk) : BaseRewardedAdService
{
    public override bool IsValidInstance() => true;

    protected override void OnStartRequest(AdRequest request)
    {
        if (request is not MediationRewardedAdRequest { ManualAdLoadEnabled: true } manual)
            return;
        if (sdk.IsRewardedVideoAvailable())
            return;

        manual.OnManualLoadTriggered?.Invoke();
        sdk.LoadManualRewardedVideo();
    }

    protected override bool IsRequestCompleted(AdRequest request) => sdk.IsRewardedVideoAvailable();
}

/// <summary>Fulfilled once the mediation has an interstitial ready, which it loads when it has none.</summary>
public sealed class MediationInterstitialAdService(IMediationSdk sdk) : BaseInterstitialAdService
{
    public override bool IsValidInstance() => true;

    protected override void OnStartRequest(AdRequest request)
    {
        if (sdk.IsInterstitialReady())
            return;

        (request as MobileInterstitialRequest)?.OnLoadTriggered?.Invoke();
        sdk.LoadInterstitial();
    }

    protected override bool IsRequestCompleted(AdRequest request) => sdk.IsInterstitialReady();
}

/// <summary>An impression event of the mediation came without its record.</summary>
public sealed class ImpressionEventException(string message) : Exception(message);
