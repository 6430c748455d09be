/*
 * Sends one GET request for each call and returns the whole body as a stream in memory. A status
 * outside the success range is turned into an exception by Refusal, whose type tells callers
 * whether the file is missing, the service is down or something else failed. A NetworkException is
 * logged and then thrown on unchanged.
 */
using System.Net;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Vostra.Transfer;

/// <summary>Turns an address into a seekable stream that the caller closes.</summary>
public interface IDownloader
{
    Task<Stream> Download(string url, CancellationToken ct);
}

/// <summary>Downloads through the game's requester, and turns refusals into typed failures.</summary>
public sealed class HttpDownloader(Log? logger, IHttpRequester requester) : IDownloader
{
    private readonly Log _logger = logger ?? Log.Null;

    public async Task<Stream> Download(string url, CancellationToken ct)
    {
        // Masked once here because this text goes into both the log and the exceptions, and an
        // address can contain a client secret.
        var failed = $"Failed downloading: {SecretSegments.Mask(url)}";
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            using var response = await requester.Request(request, ct);
            if (!response.IsSuccessStatusCode)
                throw Refusal(failed, response);

            // The response is disposed on return, so its body must be copied first.
            return new MemoryStream(await response.Content.ReadAsByteArrayAsync(ct));
        }
        catch (NetworkException failure)
        {
            NoBackend.Error(_logger, $"{failed}, type: {failure.GetType().Name}, message: {failure.Message}");
            throw;
        }
    }

    /// <summary>
    /// For example, 404 gives NotfoundException, 503 gives OfflineException and 500 a plain
    /// NetworkException.
    /// </summary>
    private static Exception Refusal(string failed, HttpResponseMessage response) =>
        response.StatusCode switch
        {
            HttpStatusCode.Forbidden or HttpStatusCode.NotFound => new NotfoundException(
                $"{failed}, reason: {response.ReasonPhrase}"
            ),
            HttpStatusCode.BadGateway or HttpStatusCode.ServiceUnavailable => new OfflineException(
                $"{failed}, reason: {response.ReasonPhrase}"
            ),
            var status => new NetworkException($"{failed}, status: {status} reason: {response.ReasonPhrase}"),
        };
}
