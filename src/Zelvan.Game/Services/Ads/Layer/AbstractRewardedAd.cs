using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Services.Ads.Layer.Dispatch;

namespace Zelvan.Game.Services.Ads.Layer;

/// <summary>
/// One rewarded advert that the game means to show. It succeeds only when the network granted the reward before it
/// closed; the listener hears the outcome on the main thread, a frame later.
/// </summary>
public abstract class AbstractRewardedAd
{
    private readonly Log _logger;
    private IRewardedAdListener? _listener;
    private Placement? _placement;
    private long _playAskedAt;

    protected AbstractRewardedAd(Log logger, string placementName, IRewardedAdListener? listener)
    {
        (_logger, PlacementName, _listener) = (logger, placementName, listener);
    }

    public RewardedAdStatus Status { get; protected set; } = RewardedAdStatus.Ready;
    public string PlacementName { get; }
    public bool IsActive => Status is RewardedAdStatus.Playing or RewardedAdStatus.Success;
    public bool IsAdPlaying => Status == RewardedAdStatus.Playing;
    public long LoadingTimeMS { get; private set; }

    public bool Play()
    {
        if (Status != RewardedAdStatus.Ready)
        {
            _logger.Error("Cannot play rewarded ad when it isn't ready");
            return false;
        }

        _playAskedAt = Host.Clock.GetTimestamp();
        Status = RewardedAdStatus.Loading;
        PresentAd();
        return true;
    }

    public void RemoveListener() => _listener = null;

    public void OnRewardedAdShown()
    {
        Status = RewardedAdStatus.Playing;
        LoadingTimeMS = (long)Host.Clock.GetElapsedTime(_playAskedAt).TotalMilliseconds;
    }

    public void OnRewardedAdSuccess(Placement placement)
    {
        _placement = placement;
        Status = RewardedAdStatus.Success;
    }

    public void OnRewardedAdClosed()
    {
        // Closed before the reward came: nothing was earned.
        if (Status == RewardedAdStatus.Playing)
            Status = RewardedAdStatus.Failure;
        if (_listener is not null)
            OnMainThread(() => _listener?.OnRewardedAdClosed(Status, _placement));
    }

    public void OnRewardedAdFailure()
    {
        Status = RewardedAdStatus.Failure;
        if (_listener is { } listener)
            OnMainThread(listener.OnRewardedAdWatchFailure);
    }

    protected abstract void Dispose();

    protected abstract void PresentAd();

    // Networks report on threads of their own; listeners live on the main thread, where one call runs a frame.
    private static void OnMainThread(Action action) => AdRequestManager.MainThreadDispatcher.Enqueue(action);
}
