/*
 * Carries one service call over HTTP and reports the outcome as a T. SendRequest obtains an
 * identity token, hands the request to TrySend and then the body text to TryParse. Both helpers
 * log an exception and return null, which SendRequest turns into a bad gateway or an empty T.
 */
using System.Net;
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Services;

/// <summary>Sends requests to the backend in the player's name. Without an account it sends nothing.</summary>
public sealed class DefaultRequestResolver(Log logger, IHttpRequester requester) : RequestResolver(logger, requester)
{
    public override async Task<T?> SendRequest<T>(
        string url,
        HttpMethod method,
        HttpContent? content,
        bool addAuthToken,
        Func<string, T?>? transform
    )
        where T : class
    {
        using var request = new HttpRequestMessage(method, url) { Content = content };
        // Started before the token is fetched and stopped once TrySend returns, so Duration covers
        // both waits but not the reading of the body text below.
        var stopwatch = HostStopwatch.StartNew(StopwatchClock.Budget);
        var token = await AppManagers.Auth.ProvideIdentityToken(CancellationToken.None);
        // An invalid token ends the call even when addAuthToken is false; that flag only decides
        // whether the token is attached to the request.
        if (!token.IsValid)
            return new T { StatusCode = HttpStatusCode.ServiceUnavailable };

        if (addAuthToken)
            request.Bearer(token.Token);

        using var response = await TrySend(request);
        stopwatch.Stop();
        // The requester answers every status as a response, so a failure to send never carries one: a bad gateway.
        if (response == null)
        {
            return new T
            {
                StatusCode = HttpStatusCode.BadGateway,
                RawResponse = "",
                Duration = stopwatch.ElapsedMilliseconds,
            };
        }

        var text = await response.Content.ReadAsStringAsync();
        // A 404 with text is still parsed, so an error body can fill T's own members. A 503 with
        // text is not: the caller gets a new T with the text in RawResponse.
        var isReadable = response.StatusCode < HttpStatusCode.InternalServerError && text.Length > 0;
        var result = (isReadable ? TryParse(text, transform) : null) ?? new T();
        // Set after parsing, because the parser creates the object, and from the status alone: a
        // 200 whose body cannot be parsed still counts as a success, with T's own members at their
        // defaults.
        result.IsSuccess = InternalHttpStatusCode.IsSuccess((long)response.StatusCode);
        result.StatusCode = response.StatusCode;
        result.Headers = response.Headers;
        result.RawResponse = text;
        result.Duration = stopwatch.ElapsedMilliseconds;
        return result;
    }

    private async Task<HttpResponseMessage?> TrySend(HttpRequestMessage request)
    {
        try
        {
            return await _httpRequester.Request(request, CancellationToken.None);
        }
        catch (Exception failure)
        {
            _logger.Error($"Failed\n{failure.Message}");
            return null;
        }
    }

    private T? TryParse<T>(string text, Func<string, T?>? transform)
        where T : class
    {
        try
        {
            return transform != null ? transform(text) : JsonApi.Deserialize<T>(text);
        }
        catch (Exception failure)
        {
            _logger.Error($"Failed to parse Json Response\n{failure.Message}");
            return null;
        }
    }
}
