/*
 * Wraps an HttpRequester and raises a static event for the outcome of a request, with the time it
 * took. Request starts its clock and its time limit, waits out DelayDuration, hands the request
 * on, and after the event returns the response or rethrows the failure.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Http;

/// <summary>A requester for development that reports every request and can slow each down.</summary>
public sealed class RequestMonitorHttpRequester(Log? logger, HttpClient? client, HttpRequester.Configuration config)
    : IHttpRequester
{
    private readonly HttpRequester _httpRequester = new(logger, client, config);
    private readonly TimeSpan _timeout = config.Timeout;

    public RequestMonitorHttpRequester(Log? logger, HttpClient? client = null)
        : this(logger, client, HttpRequester.Configuration.Default) { }

    /// <summary>
    /// Static, so a handler hears every monitoring requester until it is removed; the first
    /// argument tells which one sent the request.
    /// </summary>
    public static event Action<
        IHttpRequester,
        HttpRequestMessage,
        HttpResponseMessage,
        RequestElapsed
    >? RequestSucceeded;

    public static event Action<IHttpRequester, HttpRequestMessage, RequestElapsed, Exception>? RequestFailed;

    /// <summary>Milliseconds to wait before each request.</summary>
    public static int DelayDuration { get; set; }

    public async Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
    {
        var stopwatch = HostStopwatch.StartNew(StopwatchClock.Budget);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
        // Starts before the delay and also covers the inner requester's wait for a turn: a delay
        // of 2000 ms under a timeout of 5 seconds leaves 3 seconds for that wait and the exchange
        // together.
        limit.CancelAfter(_timeout);
        try
        {
            if (DelayDuration != 0)
                await Host.Delay(DelayDuration, limit.Token);

            var response = await _httpRequester.Request(request, limit.Token);
            // The duration includes the delay: 2300 with a delay of 2000 means about 300 for the
            // request itself.
            RequestSucceeded?.Invoke(this, request, response, new(stopwatch.ElapsedMilliseconds, DelayDuration));
            return response;
        }
        catch (Exception failure)
        {
            RequestFailed?.Invoke(this, request, new(stopwatch.ElapsedMilliseconds, DelayDuration), failure);
            throw;
        }
    }

    /// <summary>Milliseconds that a request took, and how many of them were added on purpose.</summary>
    public readonly record struct RequestElapsed(long Duration, int Delay);
}
