/*
 * Polls on a worker and pings the configured address once a due time has passed. Initialize must
 * come first: it hooks pause and quit, creates the plugin that reports the kind of link, and
 * starts the loop. Each round runs from ShouldCheckInternet through CheckInternet to Conclude,
 * which stores the outcome, sets the next due time and answers waiting callers. A changed status
 * or a caller's request pings nothing itself; it only moves the due time to now.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Singletons;
using Zelvan.Game.Services.Analytics.Packages;

namespace Zelvan.Game.Backend.Reachability;

/// <summary>
/// Finds out whether the internet can be reached by pinging an address, less often the longer it answers, and keeps the
/// server's time from those answers. It checks on a worker, and raises its events on the main thread.
/// </summary>
public sealed class NetworkConnectionListener : Singleton<NetworkConnectionListener>
{
    private const int FailedPingTime = -1;

    private readonly Lock _syncLock = new();
    private readonly ServerTimeHelper _serverTimeHelper = new();
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private NCListenerSettings _ncListenerSettings = null!;
    private IHttpRequester _httpRequester = null!;
    private SynchronizationContext _mainThread = null!;
    private NCListenerPlugin? _plugin;

    // Guarded by the lock.
    private DateTime _nextInternetCheckTime;
    /// <summary>
    /// Made by the first caller that asks and shared by later ones until Conclude takes it out.
    /// </summary>
    private TaskCompletionSource<bool>? _internetCheckDone;

    private volatile bool _appInPause;
    private volatile bool _isInternetAvailable;
    /// <summary>
    /// Multiplies the minimum interval. Each write happens with the lock held, since volatile alone
    /// does not make the increment atomic.
    /// </summary>
    private volatile int _expBackOff = 1;
    private volatile int _lastInternetCheckTimeMS;
    /// <summary>
    /// Stays Invalid until the plugin reports a status. Only NoConnection blocks pings, so checks
    /// can run before that.
    /// </summary>
    private volatile NetworkStatus _networkStatus = NetworkStatus.Invalid;

    public event Action<NetworkStatus>? NetworkStatusChanged;
    public event Action<bool>? InternetAvailabilityChanged;

    public bool IsInitialized => _plugin != null;
    public NetworkStatus CurrentNetworkStatus => _networkStatus;
    public bool IsInternetAvailable => _isInternetAvailable;

    /// <summary>-1 when the last ping got no answer.</summary>
    public int LastInternetCheckTimeMS => _lastInternetCheckTimeMS;
    public DateTime ServerTime => _serverTimeHelper.ServerTime;
    public bool HasFetchedServerTime => _serverTimeHelper.HasFetchedServerTime;

    public void Initialize(IHttpRequester requester, Log logger) =>
        Initialize(requester, logger, Settings.Fetch<NCListenerSettings>());

    public void Initialize(IHttpRequester requester, Log logger, NCListenerSettings settings)
    {
        if (IsInitialized)
            throw new InvalidOperationException("Already initialized");

        var owner = new SceneObject("NC_AppStateCallback");
        owner.KeepAcrossScenes();
        var appState = owner.AddComponent<AppStateCallback>();
        appState.OnAppPaused += isPaused => _appInPause = isPaused;
        appState.OnAppQuit += ShutDown;

        _httpRequester = requester;
        _ncListenerSettings = settings;
        _mainThread = World.Current.MainThread;
        AnalyticsWrapper.UpdateNetworkPing(0);
        AnalyticsWrapper.UpdateNetworkStatus(CurrentNetworkStatus.ToString());
        // A report from the plugin posts to _mainThread, so that field must be set before this.
        _plugin = new NCListenerPlugin(logger, OnNetworkStatus);
        _ = Host.RunOnWorker(() => Poll(_cancellationTokenSource.Token));
    }

    /// <summary>Asks for a check at the next tick and gives its outcome. While the game is paused, none runs.</summary>
    public async Task<bool> ScheduleInternetConnectionCheck(CancellationToken ct)
    {
        Task<bool> check;
        lock (_syncLock)
        {
            // A request made while a ping is under way joins that round: Conclude answers it and
            // sets the due time anew.
            check = (_internetCheckDone ??= new()).Task;
            _nextInternetCheckTime = Host.UtcNow;
            if (_ncListenerSettings.UserRequestedCheckResetsSystem)
                _expBackOff = 1;
        }
        // Cancelling ends this caller's wait only; the shared check goes on for the others.
        return await check.WaitAsync(ct);
    }

    private void OnNetworkStatus(NetworkStatus status)
    {
        if (status != _networkStatus)
        {
            // Stored before the due time moves, so the check that this brings on sees the new
            // status. Without the move, a lost link could go unnoticed for a whole interval, 30
            // seconds at most by default.
            _networkStatus = status;
            lock (_syncLock)
                _nextInternetCheckTime = Host.UtcNow;
            Raise(NetworkStatusChanged, status);
        }
        AnalyticsWrapper.UpdateNetworkStatus(status.ToString());
    }

    private async Task Poll(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            if (ShouldCheckInternet())
                Conclude(await CheckInternet(ct));
            await Host.Delay(TimeSpan.FromSeconds(_ncListenerSettings.CheckInternetTaskDelayInSeconds), ct);
        }
    }

    private bool ShouldCheckInternet()
    {
        // The due time starts at DateTime.MinValue, so the first check is due at once.
        lock (_syncLock)
            return !_appInPause && Host.UtcNow >= _nextInternetCheckTime;
    }

    /// <summary>
    /// Pings a second time only if the game counts as online. With the defaults, going offline can
    /// thus take two timeouts and the pause, 2 + 0.1 + 2 = 4.1 seconds.
    /// </summary>
    private async Task<bool> CheckInternet(CancellationToken ct)
    {
        var answered = await Ping(ct);
        if (!answered && IsInternetAvailable)
        {
            // One lost ping is not enough to take the game offline.
            if (_ncListenerSettings.Offline_SecondInternetCheckDelaySeconds is > 0 and var pause)
                await Host.Delay(TimeSpan.FromSeconds(pause), ct);
            answered = await Ping(ct);
        }
        // The status is read again because the link may have dropped while the ping ran.
        return answered && CurrentNetworkStatus != NetworkStatus.NoConnection;
    }

    private async Task<bool> Ping(CancellationToken ct)
    {
        if (CurrentNetworkStatus == NetworkStatus.NoConnection)
            return false;

        var stopwatch = HostStopwatch.StartNew(StopwatchClock.Budget);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, _ncListenerSettings.PingHost);
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            limit.CancelAfter(TimeSpan.FromSeconds(_ncListenerSettings.PingTimeoutInSeconds));
            using var response = await _httpRequester.Request(request, limit.Token);
            // An answer with an error status counts as offline and leaves the server's time alone,
            // yet its duration is still recorded.
            if (response.IsSuccessStatusCode)
                _serverTimeHelper.UpdateServerTime(response.Headers.Date);
            _lastInternetCheckTimeMS = (int)stopwatch.ElapsedMilliseconds;
            return response.IsSuccessStatusCode;
        }
        catch (Exception)
        {
            // Whatever went wrong, the answer to the question is "offline".
            _lastInternetCheckTimeMS = FailedPingTime;
            return false;
        }
    }

    private void Conclude(bool isOnline)
    {
        if (isOnline != _isInternetAvailable)
        {
            // Set before the waiting callers are released, so they read the new value.
            _isInternetAvailable = isOnline;
            Raise(InternetAvailabilityChanged, isOnline);
        }

        // Taken out under the lock but completed outside it, because SetResult may run the
        // callers' continuations on this thread.
        TaskCompletionSource<bool>? waiting;
        lock (_syncLock)
        {
            _nextInternetCheckTime = Host.UtcNow.AddSeconds(AdvanceInterval(isOnline));
            (waiting, _internetCheckDone) = (_internetCheckDone, null);
        }
        waiting?.SetResult(isOnline);
        AnalyticsWrapper.UpdateNetworkPing(LastInternetCheckTimeMS);
    }

    /// <summary>
    /// Gives the seconds until the next check; call it with the lock held. With the defaults 3 and
    /// 30, successes in a row give 3, 6, 9 and so on to 27, then 30. At the limit the counter stays
    /// at 10, and a failure sets it back to 1.
    /// </summary>
    private float AdvanceInterval(bool isOnline)
    {
        if (!isOnline)
        {
            _expBackOff = 1;
            return _ncListenerSettings.CheckIntervalInSeconds_NoConnection;
        }

        var seconds = _ncListenerSettings.MinCheckIntervalInSeconds_WithConnection * _expBackOff;
        if (seconds >= _ncListenerSettings.MaxCheckIntervalInSeconds_WithConnection)
            return _ncListenerSettings.MaxCheckIntervalInSeconds_WithConnection;

        _expBackOff++;
        return seconds;
    }

    private void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers == null)
            return;

        _mainThread.Post(
            _ =>
            {
                // Tested when the post runs, so an event still queued at shutdown reaches no
                // handler.
                if (!_cancellationTokenSource.IsCancellationRequested)
                    handlers(value);
            },
            null
        );
    }

    private void ShutDown()
    {
        _serverTimeHelper.OnShutdown();
        _plugin?.ShutDown();
        _cancellationTokenSource.Cancel();
    }
}
