using System.Net;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Network;

/// <summary>
/// A check that needs nothing but the backend: it polls its root address, ever less often while it answers. Any answer
/// but a server error counts as reachable. It waits on the main thread; only the request itself leaves it. A check
/// started from a worker still tells its listeners on the main thread.
/// </summary>
public sealed class HttpClientNetworkCheck(Uri pollingSite, AppLifeCycle lifeCycle) : AbstractNetworkCheck
{
    private const int PollTimeDelayMilliseconds = 15_000;
    private const int NoNetworkRecovery = 3_000;
    private const int PausedPollMilliseconds = 1_000;

    private readonly Lock _syncLock = new();
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private CancellationTokenSource? _cancellationTokenSourceFocus;
    private SynchronizationContext? _mainThread;
    private IHttpRequester? _requester;
    private Log _log = Log.Null;
    private bool _isAvailable;
    private bool _wasEverAvailable;
    private bool _paused;
    private int _lastNetworkCheckMS;
    private DateTime? _lastServerTime;

    public override bool IsAvailable
    {
        get
        {
            lock (_syncLock)
                return _isAvailable;
        }
    }

    public override bool WasEverAvailable
    {
        get
        {
            lock (_syncLock)
                return _wasEverAvailable;
        }
    }
    public override DateTime ServerTime => _lastServerTime ?? default;
    public override bool HasServerTime => _lastServerTime != null;
    public override int LastInternetCheckTimeMS => _lastNetworkCheckMS;

    public override NetworkStatus CurrentNetworkStatus =>
        Host.NetworkLink switch
        {
            NetworkLink.None => NetworkStatus.NoConnection,
            NetworkLink.Mobile => NetworkStatus.ConnectedToData,
            NetworkLink.Wired or NetworkLink.Wireless => NetworkStatus.ConnectedToWIFI,
            _ => NetworkStatus.Invalid,
        };

    public override void Initialize(IHttpRequester requester, Log log)
    {
        (_requester, _log, _mainThread) = (requester, log, World.Current.MainThread);
        lifeCycle.OnApplicationFocusEvent += HandleApplicationPause;
        lifeCycle.OnApplicationQuitEvent += Destroy;
        PollNetworkReachability(_cancellationTokenSource.Token);
    }

    public override Task<bool> ScheduleInternetConnectionCheck() => UpdateNetworkReachability(CancellationToken.None);

    public void Destroy()
    {
        _cancellationTokenSource.Cancel();
        lifeCycle.OnApplicationFocusEvent -= HandleApplicationPause;
        lifeCycle.OnApplicationQuitEvent -= Destroy;
    }

    // Its callers go on at once by design; the main thread's context logs what it throws.
    private async void PollNetworkReachability(CancellationToken token)
    {
        try
        {
            for (var multiplier = 1; _requester != null && !token.IsCancellationRequested; )
            {
                var stopwatch = HostStopwatch.StartNew(StopwatchClock.Budget);
                var reachable = await UpdateNetworkReachability(token);
                _lastNetworkCheckMS = (int)stopwatch.ElapsedMilliseconds;
                await Host.Delay(reachable ? multiplier++ * PollTimeDelayMilliseconds : NoNetworkRecovery, token);
            }
        }
        catch (OperationCanceledException)
        {
            // Destroyed while it waited.
        }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException(
                $"OnlineStateHelperAsync::PollNetworkReachability Exception: {exception.Message}",
                exception
            );
        }
    }

    private async Task<bool> UpdateNetworkReachability(CancellationToken token)
    {
        using var response = await TryRequest();
        try
        {
            // An answer that comes while the game is out of focus is held back until the focus returns.
            while (response != null && _paused)
                await Host.Delay(PausedPollMilliseconds, token);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        // Kept in UTC, as the server clock takes every server time it is given.
        _lastServerTime = response?.Headers.Date?.UtcDateTime ?? _lastServerTime;
        SetAvailableAs(response?.StatusCode < HttpStatusCode.InternalServerError);
        return IsAvailable;
    }

    /// <summary>Null when there was no answer, for whatever reason; a reason other than being stopped is logged.</summary>
    private async Task<HttpResponseMessage?> TryRequest()
    {
        if (_requester == null)
            return null;

        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, pollingSite);
            return await _requester.Request(request, _cancellationTokenSource.Token);
        }
        catch (OperationCanceledException) when (_cancellationTokenSource.IsCancellationRequested)
        {
            return null;
        }
        catch (Exception exception) when (exception is HttpRequestException or OperationCanceledException)
        {
            // No network or a request that timed out: the everyday answer "unreachable", not a failure, so it is
            // a note that shows only when the channel is raised from errors.
            _log.Info($"No answer from {pollingSite}: {exception.Message}");
            return null;
        }
        catch (Exception exception)
        {
            _log.Error($"The check of {pollingSite} failed: {exception}");
            return null;
        }
    }

    private void SetAvailableAs(bool value)
    {
        lock (_syncLock)
        {
            if (value == _isAvailable)
                return;

            _isAvailable = value;
            _wasEverAvailable |= value;
        }
        _mainThread?.Post(_ => NotifyAvailabilityChanged(value), null);
    }

    private void NotifyAvailabilityChanged(bool value)
    {
        // Once destroyed, the check still answers, but it tells nobody; that holds for news already on its way too.
        if (_cancellationTokenSource.IsCancellationRequested)
            return;

        try
        {
            NotifyChange(value);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            CrashReportWrapper.LogZelvanException(
                $"OnlineStateHelperAsync::OnNetworkStatusChanged Exception: {exception.Message}",
                exception
            );
        }
    }

    // A listener, whose event cannot wait for it; the main thread's context logs what it throws.
    private async void HandleApplicationPause(bool onFocus)
    {
        _cancellationTokenSourceFocus?.Cancel();
        _cancellationTokenSourceFocus?.Dispose();
        _cancellationTokenSourceFocus = new();
        _paused = !onFocus;
        if (onFocus && !IsAvailable)
            await UpdateNetworkReachability(_cancellationTokenSourceFocus.Token);
    }
}
