/*
 * Keeps a table of answer functions, by HTTP method and then by name, which SendRequest consults
 * instead of using the requester. Subclasses fill it through RegisterResolver before requests
 * arrive.
 */
using System.Net;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Services.Mocks;

/// <summary>Answers from registered functions, chosen by method and last path segment. It needs no account.</summary>
public class MockRequestResolver(string id, Log logger, IHttpRequester requester) : RequestResolver(logger, requester)
{
    private readonly Dictionary<HttpMethod, Dictionary<string, Func<RestResponse>>> _resolvers = [];

    public void RegisterResolver(HttpMethod method, string url, Func<RestResponse> resolver)
    {
        if (!_resolvers.TryGetValue(method, out var byName))
            _resolvers[method] = byName = new(StringComparer.OrdinalIgnoreCase);
        // Throws when the method already has that name, and "Mail" and "mail" count as the same
        // one.
        byName.Add(url, resolver);
    }

    public Func<RestResponse>? Get(HttpMethod method, string url) =>
        _resolvers.GetValueOrDefault(method)?.GetValueOrDefault(url);

    public override async Task<T?> SendRequest<T>(
        string url,
        HttpMethod method,
        HttpContent? content,
        bool addAuthToken,
        Func<string, T?>? transform
    )
        where T : class
    {
        var settings = AppServicesSettings.ReadFresh(id);
        // Both "v1/mail" and "v1/mail.json" look up "mail". An unregistered name gives a 404,
        // while a registered answer that is no T gives null.
        var response = Get(method, Path.GetFileNameWithoutExtension(url)) is { } resolver
            ? resolver() as T
            : new T { StatusCode = HttpStatusCode.NotFound, RawResponse = "" };

        if (settings.DelayInMS > 0)
            await Host.Delay(settings.DelayInMS);
        await Task.Yield();
        return response;
    }
}
