using Tavlo.Engine.Platform;
using Zelvan.Game.Services.Ads.Layer.Dispatch;

namespace Zelvan.Game.Services.Ads.Layer.Requests;

/// <summary>
/// Carries out queued requests one at a time: it starts the work, looks every half second whether it is done, and
/// hands the outcome to the per-frame step, which tries a timed-out request again while it has tries left and then
/// calls its callback. Construct it on the main thread: the work runs on the scheduler current at construction.
/// </summary>
public abstract class BaseService<T1, T2>
    where T1 : BaseServiceRequest<T2>
    where T2 : BaseServiceResponse, new()
{
    private const int PollMilliseconds = 500;
    private const int ResponseCapacity = 2;

    private readonly Queue<T1> _requestQueue = new();
    private readonly ConcurrentRingBuffer<T2> _responseQueue = new(ResponseCapacity);
    private int _idCounter;
    private bool _skip;

    protected BaseService() => Scheduler = TaskScheduler.FromCurrentSynchronizationContext();

    protected TaskScheduler Scheduler { get; }

    /// <summary>Queues a request; it is sent by a later step, after those queued before it have been answered.</summary>
    public void EnqueueRequest(T1 request)
    {
        request.Id = ++_idCounter;
        _requestQueue.Enqueue(request);
    }

    /// <summary>One step, every frame; it does its work on every second call.</summary>
    public virtual void Update()
    {
        if (_skip)
        {
            _skip = false;
            return;
        }
        _skip = true;

        try
        {
            TakeResponse();
        }
        catch (Exception exception)
        {
            AdManager.Instance.Logger.Error(
                $"Exception in BaseService.Update function {exception.Message}, {exception.StackTrace}"
            );
        }

        if (_requestQueue.TryPeek(out var head) && head.Status == RequestStatus.Inactive)
            SendAsync(head);
    }

    protected virtual T2 GenerateNewResponse(ResponseStatus status, int id) => new() { Status = status, Id = id };

    protected abstract void OnStartRequest(T1 request);

    protected abstract bool IsRequestCompleted(T1 request);

    protected void EnqueueResponse(T2 response)
    {
        if (_responseQueue.Count == _responseQueue.Capacity)
            throw new ConcurrentRingBufferException(
                GetType().Name + " queue is at capacity and can not handle any more enqueues. This should not happen!"
            );

        _responseQueue.Enqueue(response);
    }

    // Only the answer to the request at the head counts; any other is stale.
    private void TakeResponse()
    {
        if (!_responseQueue.TryDequeue(out var response) || !_requestQueue.TryPeek(out var head))
            return;
        if (response.Id != head.Id)
            return;

        _requestQueue.Dequeue();
        if (head.CheckCancel())
            return;

        if (response.Status == ResponseStatus.Timeout && head.CanRetry())
        {
            head.Retry();
            _requestQueue.Enqueue(head);
            return;
        }

        // A request that failed on its own is answered too, so that nobody waits for it for ever.
        head.OnResponse(response);
    }

    private void SendAsync(T1 request)
    {
        request.OnSent();
        Task.Factory.StartNew(() => Work(request), CancellationToken.None, TaskCreationOptions.None, Scheduler)
            .Unwrap()
            .ContinueWith(LogLostResponse, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, Scheduler);
    }

    private async Task Work(T1 request)
    {
        try
        {
            await Task.Yield();
            OnStartRequest(request);
            while (true)
            {
                if (IsRequestCompleted(request))
                {
                    EnqueueResponse(GenerateNewResponse(ResponseStatus.Success, request.Id));
                    return;
                }

                await Host.Delay(PollMilliseconds);
                if (request.CheckCancel())
                    throw new OperationCanceledException("Cancelled");
                if (request.ElapsedSeconds() > request.Timeout)
                {
                    EnqueueResponse(GenerateNewResponse(ResponseStatus.Timeout, request.Id));
                    return;
                }
            }
        }
        catch (OperationCanceledException) when (request.CheckCancel())
        {
            // The caller gave up on it; the step drops the answer without calling back.
            EnqueueResponse(GenerateNewResponse(ResponseStatus.Cancel, request.Id));
        }
        catch (Exception exception)
        {
            // The answers know no failure but Cancel, which callers read as "no advert" as they read a time-out; a request
            // that could not be carried out is answered with it and, unlike a caller's own cancellation, delivered;
            // its cause goes to the log.
            AdManager.Instance.Logger.Error($"{GetType().Name} could not carry out request {request.Id}: {exception}");
            EnqueueResponse(GenerateNewResponse(ResponseStatus.Cancel, request.Id));
        }
    }

    private static void LogLostResponse(Task work) =>
        AdManager.Instance.Logger.Error($"A request lost its answer: {work.Exception?.GetBaseException().Message}");
}
