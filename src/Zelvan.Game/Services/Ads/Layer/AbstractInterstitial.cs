using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Dispatch;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>
/// One interstitial that the game means to show. The provider's subclass puts it on screen and reports back; the
/// listener hears the outcome on the main thread, a frame later.
/// </summary>
public abstract class AbstractInterstitial
{
    private static int InstanceIDCounter;

    private readonly int _instanceID = InstanceIDCounter++;
    private readonly Log _logger;
    private IInterstitialListener? _listener;
    private long _playAskedAt;

    protected AbstractInterstitial(Log logger, string placementName, IInterstitialListener? listener)
    {
        (_logger, PlacementName, _listener) = (logger, placementName, listener);
    }

    public InterstitialStatus Status { get; protected set; } = InterstitialStatus.Ready;
    public string PlacementName { get; }
    public bool IsActive => Status == InterstitialStatus.Playing;

    /// <summary>From the request to play until the network opened it.</summary>
    public long LoadingTimeMS { get; private set; }

    public void Play()
    {
        if (Status != InterstitialStatus.Ready)
        {
            _logger.Error(
                $"Cannot play interstitial when it isn't ready ID:{_instanceID} ThreadID:{Environment.CurrentManagedThreadId}"
            );
            return;
        }

        _playAskedAt = Host.Clock.GetTimestamp();
        Status = InterstitialStatus.Loading;
        PresentAd();
    }

    public void RemoveListener() => _listener = null;

    public void OnInterstitialShown()
    {
        Status = InterstitialStatus.Playing;
        LoadingTimeMS = (long)Host.Clock.GetElapsedTime(_playAskedAt).TotalMilliseconds;
    }

    public void OnInterstitialClosed()
    {
        Status = InterstitialStatus.Success;
        // Read when it runs: a listener removed meanwhile hears nothing.
        if (_listener is not null)
            OnMainThread(() => _listener?.OnInterstitialClosed(Status));
    }

    public void OnInterstitialFailure()
    {
        _logger.Error($"Interstitial Failure ID:{_instanceID} ThreadID:{Environment.CurrentManagedThreadId}");
        Status = InterstitialStatus.Failure;
        if (_listener is { } listener)
            OnMainThread(listener.OnInterstitialWatchFailure);
    }

    /// <summary>Lets go of the network's callbacks.</summary>
    protected abstract void Dispose();

    /// <summary>Asks the network to show the advert of <see cref="PlacementName"/>.</summary>
    protected abstract void PresentAd();

    // Networks report on threads of their own; listeners live on the main thread, where one call runs a frame.
    private static void OnMainThread(Action action) => AdRequestManager.MainThreadDispatcher.Enqueue(action);
}
