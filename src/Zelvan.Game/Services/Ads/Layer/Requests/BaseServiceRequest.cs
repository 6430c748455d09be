using Tavlo.Engine.Platform;

namespace Zelvan.Game.Services.Ads.Layer.Requests;

/// <summary>Where a request stands in its service's queue.</summary>
public enum RequestStatus
{
    /// <summary>Waiting to be sent.</summary>
    Inactive = 0,
    Pending = 1,

    /// <summary>Answered.</summary>
    Finished = 2,
}

/// <summary>
/// One piece of work that a request service carries out in turn, with its answer's callback, how often it may be
/// tried again and how long each try may take.
/// </summary>
public abstract class BaseServiceRequest<T>
    where T : BaseServiceResponse
{
    /// <summary>The shortest time, in seconds, that a try may take.</summary>
    public const double MinTimeout = 0.5;

    private readonly CancellationTokenSource _tokenSource;
    private readonly HostStopwatch _watch = new(StopwatchClock.Host);

    protected BaseServiceRequest(Action<T> callback, CancellationTokenSource tokenSource)
        : this(callback, tokenSource, retries: 0, timeout: 0) { }

    /// <param name="timeout">Whole seconds for each try.</param>
    protected BaseServiceRequest(Action<T> callback, CancellationTokenSource tokenSource, int retries, int timeout)
    {
        ResponseCallback = callback;
        _tokenSource = tokenSource;
        Retries = retries;
        Timeout = Math.Max(timeout, MinTimeout);
    }

    /// <summary>Given by the service when the request is queued.</summary>
    public int Id { get; set; }

    public Action<T> ResponseCallback { get; private set; }

    /// <summary>How many more tries it may have after this one.</summary>
    public int Retries { get; private set; }

    /// <summary>Seconds that a try may take.</summary>
    public double Timeout { get; }

    public RequestStatus Status { get; private set; } = RequestStatus.Inactive;

    public bool CheckCancel() => _tokenSource.IsCancellationRequested;

    /// <summary>Only a sent request is cancelled here; one still waiting is cancelled through its source.</summary>
    public void CancelRequest()
    {
        if (Status == RequestStatus.Pending)
            _tokenSource.Cancel();
    }

    public void AddResponseCallback(Action<T> callback) => ResponseCallback += callback;

    public double ElapsedSeconds() => _watch.Elapsed.TotalSeconds;

    public bool CanRetry() => Retries > 0;

    public void Retry()
    {
        if (!CanRetry())
            return;

        Status = RequestStatus.Inactive;
        Retries--;
    }

    public void OnSent()
    {
        Status = RequestStatus.Pending;
        _watch.Restart();
    }

    public void OnResponse(T response)
    {
        Status = RequestStatus.Finished;
        _watch.Stop();
        response.ElapsedTimeMS = _watch.ElapsedMilliseconds;
        ResponseCallback(response);
    }
}
