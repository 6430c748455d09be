/*
 * Sends HTTP requests through one client, at most as many at once as the configuration allows, and
 * turns transport failures into NetworkException or a subclass. Request runs Send, which waits for
 * a slot in the semaphore, starts the time limit and gives the slot back whatever happens. A
 * failed exchange is logged as a warning and sorted by Translate, which asks StatusOf for the
 * cause. Other exceptions are logged as errors and rethrown unchanged. A response with an error
 * status is returned like any other.
 */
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
        // Starts with all slots free. The equal maximum makes one Release too many throw instead
        // of raising the limit.
        _semaphore = new SemaphoreSlim(config.Concurrency, config.Concurrency);
    }

    public async Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
    {
        try
        {
            return await Host.HoldTimeFor(() => Send(request, ct));
        }
        catch (Exception failure)
            when (failure is OperationCanceledException or HttpRequestException or HttpIOException or SocketException)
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

    /// <summary>
    /// The address goes through Mask here, so log lines and exception messages take it from this
    /// method and not from request.RequestUri.
    /// </summary>
    private static string Failed(HttpRequestMessage request) =>
        $"Failed: {request.Method} {SecretSegments.Mask(request.RequestUri)}";

    /// <summary>
    /// Sorts a failed exchange by the status of its transport failure, which the client reports either on its own
    /// or as the cause of a request failure. The transport failure is the inner exception of what is raised.
    /// </summary>
    private static NetworkException Translate(Exception failure, HttpRequestMessage request)
    {
        // The time limit and the caller's token both arrive here as a cancellation, so a caller
        // can tell them apart only by looking at its own token. TimeoutException is the class of
        // this namespace, not the one in System.
        if (failure is OperationCanceledException)
            return new TimeoutException(Failed(request), failure);

        // Null when the failure is no socket error and has no cause; the failure itself then takes
        // its place below.
        var transport = failure as SocketException ?? failure.InnerException;
        return StatusOf(failure) switch
        {
            TransportStatus.Timeout => new TimeoutException(Failed(request), transport ?? failure),
            (TransportStatus.NameResolutionFailure or TransportStatus.ConnectFailure) and var status =>
                new OfflineException(
                    $"{Failed(request)}, status: {status}, message: {(transport ?? failure).Message}",
                    transport ?? failure
                ),
            _ => new NetworkException(Failed(request), failure),
        };
    }

    /// <summary>
    /// The order of the arms counts: an error that the client names wins over the socket code
    /// inside it. A ConnectionError caused by a TimedOut socket is thus ConnectFailure and raises
    /// OfflineException, while a bare TimedOut socket error raises TimeoutException.
    /// </summary>
    private static TransportStatus StatusOf(Exception failure) =>
        failure switch
        {
            HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } =>
                TransportStatus.NameResolutionFailure,
            HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } =>
                TransportStatus.ConnectFailure,
            SocketException socket => StatusOf(socket.SocketErrorCode),
            { InnerException: SocketException socket } => StatusOf(socket.SocketErrorCode),
            _ => TransportStatus.Other,
        };

    private static TransportStatus StatusOf(SocketError error) =>
        error switch
        {
            SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData =>
                TransportStatus.NameResolutionFailure,
            SocketError.ConnectionRefused
            or SocketError.NetworkUnreachable
            or SocketError.HostUnreachable
            or SocketError.NetworkDown
            or SocketError.AddressNotAvailable => TransportStatus.ConnectFailure,
            SocketError.TimedOut => TransportStatus.Timeout,
            _ => TransportStatus.Other,
        };

    // Virtual time stands still during all of this, so none of it may wait for a frame.
    private async Task<HttpResponseMessage> Send(HttpRequestMessage request, CancellationToken ct)
    {
        // Stands outside the try, so that a cancelled wait does not release a slot it never took.
        // Only ct can end the wait: with the default of 4, a fifth request waits until another
        // finishes and then still has its full 5 seconds.
        await _semaphore.WaitAsync(ct).ConfigureAwait(false);
        try
        {
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            limit.CancelAfter(_timeout);
            // By default SendAsync completes only when the whole body has been read, so the limit
            // covers the body and the slot stays taken until then.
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

/// <summary>How the transport of a failed exchange failed. The handler never uses a proxy, so no proxy fails.</summary>
internal enum TransportStatus
{
    Other,
    NameResolutionFailure,
    ConnectFailure,
    Timeout,
}
