using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Singletons;
using Zelvan.Game.Services.Ads.Layer.Discovery;
using Zelvan.Game.Services.Ads.Layer.Requests;

namespace Zelvan.Game.Services.Ads.Layer.Dispatch;

/// <summary>
/// The advert layer's heartbeat: each frame it runs one waiting report of the networks and steps the request
/// services for rewarded adverts and for interstitials. It does nothing until the layer has started it.
/// </summary>
public sealed class AdRequestManager : SingletonComponent<AdRequestManager>
{
    private bool _initialized;
    private Log _logger = Log.Null;
    private BaseAdService? _rewardAdservice;
    private BaseAdService? _interstitialAdService;

    /// <summary>Where advert objects queue the calls to their listeners.</summary>
    public AdDispatcher Dispatcher { get; private set; } = new();

    /// <summary>The dispatcher of the layer's request manager, which the layer makes when it starts.</summary>
    public static AdDispatcher MainThreadDispatcher =>
        Instance?.Dispatcher
        ?? throw new InvalidOperationException("The advert layer has no request manager: it has not been initialised");

    /// <summary>The game went to the background (true) or came back. Raised on the main thread.</summary>
    public static event Action<bool>? OnApplicationPauseEvent;

    /// <summary>The one on the scene object that the layer keeps across scenes, made if there is none yet.</summary>
    public static AdRequestManager GetOrCreate()
    {
        if (Instance is { } existing)
            return existing;

        return new SceneObject(nameof(AdRequestManager)).AddComponent<AdRequestManager>();
    }

    /// <summary>Finds the request services among the registered classes; a kind without one is left out.</summary>
    public void Init(Log logger, AdClassTable classes)
    {
        _logger = logger;
        Dispatcher = new AdDispatcher();
        _rewardAdservice = Utils.FindValidInstance<BaseRewardedAdService>(classes, logger, []);
        _interstitialAdService = Utils.FindValidInstance<BaseInterstitialAdService>(classes, logger, []);
        _initialized = true;
    }

    public void EnqueueRewardedAd(AdRequest req) => Enqueue(_rewardAdservice, req, "rewarded adverts");

    public void EnqueueInterstitial(AdRequest req) => Enqueue(_interstitialAdService, req, "interstitials");

    protected override void OnUpdate()
    {
        if (!_initialized)
            return;

        Dispatcher.Update();
        _rewardAdservice?.Update();
        _interstitialAdService?.Update();
    }

    protected override void OnPauseChanged(bool isPaused) => OnApplicationPauseEvent?.Invoke(isPaused);

    // Without a service nothing would ever answer, so the request fails in the next frame, unless its caller has
    // given up on it by then.
    private void Enqueue(BaseAdService? service, AdRequest request, string kind)
    {
        if (service is not null)
        {
            service.EnqueueRequest(request);
            return;
        }

        _logger.Error($"No request service for {kind}: the request for {request.Placement} fails");
        SynchronizationContext.Current?.Post(
            _ =>
            {
                if (!request.CheckCancel())
                    request.OnResponse(new AdResponse { Status = ResponseStatus.Cancel, Id = request.Id });
            },
            null
        );
    }
}
