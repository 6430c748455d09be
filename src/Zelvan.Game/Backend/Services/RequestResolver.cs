using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Services;

/// <summary>Answers one request of a service client. A failure is a response too, not an exception.</summary>
public abstract class RequestResolver(Log logger, IHttpRequester httpRequester)
{
    protected readonly Log _logger = logger;
    protected readonly IHttpRequester _httpRequester = httpRequester;

    /// <summary>
    /// Reads the body with <paramref name="transform"/> when there is one, and otherwise as JSON. A resolver
    /// that has no answer of type <typeparamref name="T"/> gives none.
    /// </summary>
    public abstract Task<T?> SendRequest<T>(
        string url,
        HttpMethod method,
        HttpContent? content,
        bool addAuthToken,
        Func<string, T?>? transform
    )
        where T : RestResponse, new();
}
