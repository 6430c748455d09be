/*
 * Adds a placement and a request type to the callback, cancellation source, retries and timeout
 * that the base request holds. The advert services queue these objects and assign the Id when they
 * do. The device variants pass their arguments straight on, and the interstitial one also carries
 * a load hook.
 */
namespace Zelvan.Game.Services.Ads.Layer.Requests;

/// <summary>A request to load an advert for a placement.</summary>
public class AdRequest : BaseServiceRequest<AdResponse>
{
    private readonly RequestType _requestType;

    public AdRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        RequestType requestType
    )
        : base(callback, tokenSource) => (Placement, _requestType) = (placement, requestType);

    /// <summary>
    /// The timeout is in seconds, since the service compares it with ElapsedSeconds after each
    /// half-second delay: with 10, the request times out at the first look past 10 seconds. While
    /// tries remain, it then rejoins the queue at the tail, behind requests already waiting.
    /// </summary>
    public AdRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        int retries,
        int timeout,
        RequestType requestType
    )
        : base(callback, tokenSource, retries, timeout) => (Placement, _requestType) = (placement, requestType);

    public string Placement { get; }

    public RequestType RequestType => _requestType;
}

/// <summary>A device's request for a rewarded advert; a provider derives its own from it.</summary>
public class MobileRewardedAdRequest : AdRequest
{
    public MobileRewardedAdRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        RequestType requestType
    )
        : base(placement, callback, tokenSource, requestType) { }

    public MobileRewardedAdRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        int retries,
        int timeout,
        RequestType requestType
    )
        : base(placement, callback, tokenSource, retries, timeout, requestType) { }
}

/// <summary>A device's request for an interstitial, which says when the network really starts to load one.</summary>
public sealed class MobileInterstitialRequest : AdRequest
{
    public MobileInterstitialRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        RequestType requestType
    )
        : base(placement, callback, tokenSource, requestType) { }

    public MobileInterstitialRequest(
        string placement,
        Action<AdResponse> callback,
        CancellationTokenSource tokenSource,
        int retries,
        int timeout,
        RequestType requestType
    )
        : base(placement, callback, tokenSource, retries, timeout, requestType) { }

    /// <summary>
    /// Stays null unless assigned, so code that invokes it has to allow for null. A retry queues
    /// this same object again, so the handler remains attached and may run once for each try.
    /// </summary>
    public Action? OnLoadTriggered { get; set; }
}
