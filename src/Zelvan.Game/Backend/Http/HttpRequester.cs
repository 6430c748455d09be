using System.Net.Sockets;
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Http;

/// <summary>Sends a limited number of requests at once, each with a time limit that starts when its turn comes.</summary>
public sealed class HttpRequester : IHttpRequester
{
    private readonly Log _log;
    private readonly HttpClient _client;
    private readonly TimeSpan _timeout;
    private readonly SemaphoreSlim _semaphore;

    public HttpRequester(Log? logger, HttpClient? client = null)
        : this(logger, client, Configuration.Default) { }

    public HttpRequester(Log? logger, HttpClient? client, Configuration config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.Timeout <= TimeSpan.Zero)
            throw new ArgumentOutOfRangeException("config.Timeout", "Timeout must be positive value");
        if (config.Concurrency <= 0)
            throw new ArgumentOutOfRangeException("config.Concurrency", "Concurrency must be positive value");

        _log = logger ?? Log.Null;
        _client = client ?? HttpProxySupport.GetHttpClient();
        _timeout = config.Timeout;
        _semaphore = new SemaphoreSlim(config.Concurrency, config.Concurrency);
    }

    public async Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
    {
        try
        {
            return await Host.HoldTimeFor(() => Send(request, ct));
        }
        catch (Exception failure)
            when (failure is OperationCanceledException or HttpRequestException or HttpIOException)
        {
            _log.Warning($"{Failed(request)}, error: {failure.Message}");
            throw Translate(failure, request);
        }
        catch (Exception failure)
        {
            _log.Error($"{Failed(request)}, type: {failure.GetType().Name}, message: {failure.Message}");
            throw;
        }
    }

    private static string Failed(HttpRequestMessage request) =>
        $"Failed: {request.Method} {SecretSegments.Mask(request.RequestUri)}";

    private static NetworkException Translate(Exception failure, HttpRequestMessage request) =>
        failure switch
        {
            OperationCanceledException
            or { InnerException: SocketException { SocketErrorCode: SocketError.TimedOut } } => new TimeoutException(
                Failed(request),
                failure
            ),
            HttpRequestException
            {
                HttpRequestError: (HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError)
                    and var status,
            } => new OfflineException($"{Failed(request)}, status: {status}, message: {failure.Message}", failure),
            _ => new NetworkException(Failed(request), failure),
        };

    // Virtual time stands still during all of this, so none of it may wait for a frame.
    private async Task<HttpResponseMessage> Send(HttpRequestMessage request, CancellationToken ct)
    {
        await _semaphore.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            limit.CancelAfter(_timeout);
            return await _client.SendAsync(request, limit.Token).ConfigureAwait(false);
        }
        finally
        {
            _semaphore.Release();
        }
    }

    public sealed class Configuration
    {
        public const int DefaultConcurrency = 4;
        public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

        public static Configuration Default => new();

        public TimeSpan Timeout { get; init; } = DefaultTimeout;

        public int Concurrency { get; init; } = DefaultConcurrency;
    }
}
