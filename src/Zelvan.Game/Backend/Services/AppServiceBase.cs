using System.Net;
using System.Net.Mime;
using System.Text;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Services;

/// <summary>The client of one backend service. It registers itself, and lives as long as the process.</summary>
public abstract class AppServiceBase
{
    private readonly string _id;
    private string? _endpoint;
    private RequestResolver? _resolver;

    protected AppServiceBase(string id)
    {
        _id = id;
        AppServices.Instance.Register(this);
    }

    protected virtual string ServiceVersion => "/v1.0";

    public void Setup(string? endpoint) => _endpoint = endpoint;

    /// <summary>A client keeps the first requester that it is given.</summary>
    public void Setup(Log logger, IHttpRequester httpRequester) =>
        _resolver ??= new DefaultRequestResolver(logger, httpRequester);

    public override string ToString() => _id;

    protected Task<TResponse> CallAsync<TData, TResponse>(
        string url,
        TData data,
        Func<string, TData, Task<TResponse>> request
    )
        where TResponse : RestResponse => CallAsync(url, ServiceVersion, data, request);

    /// <summary>Sends to a path of the backend, and once more with a new token if the old one is refused.</summary>
    protected async Task<TResponse> CallAsync<TData, TResponse>(
        string url,
        string version,
        TData data,
        Func<string, TData, Task<TResponse>> request
    )
        where TResponse : RestResponse
    {
        var fullUrl = $"{_endpoint}{version}/{url}";
        var response = await request(fullUrl, data);
        if (response.StatusCode != HttpStatusCode.Unauthorized)
            return response;

        await AppManagers.Auth.TryToRefreshIdentityAfterExpiration();
        return await request(fullUrl, data);
    }

    protected Task<T> Get<T>(string relativeUrl, string? queryString)
        where T : RestResponse, new() =>
        SendRequest<T>(WithQuery(relativeUrl, queryString), HttpMethod.Get, null, addAuthToken: true, null);

    protected Task<T> GetNoAuth<T>(string relativeUrl, string? queryString, Func<string, T?> transform)
        where T : RestResponse, new() =>
        SendRequest(WithQuery(relativeUrl, queryString), HttpMethod.Get, null, addAuthToken: false, transform);

    protected Task<T> Post<T>(string relativeUrl, object? data)
        where T : RestResponse, new() =>
        SendRequest<T>(relativeUrl, HttpMethod.Post, data == null ? null : ToJson(data), addAuthToken: true, null);

    private static string WithQuery(string url, string? query) => string.IsNullOrEmpty(query) ? url : $"{url}?{query}";

    private static StringContent ToJson(object data) =>
        new(JsonApi.Serialize(data, data.GetType()), Encoding.UTF8, MediaTypeNames.Application.Json);

    private async Task<T> SendRequest<T>(
        string url,
        HttpMethod method,
        HttpContent? content,
        bool addAuthToken,
        Func<string, T?>? transform
    )
        where T : RestResponse, new()
    {
        // A resolver without an answer of this type gives none; a null handed on would fail the caller later,
        // far from the cause, as would no resolver at all.
        if (_resolver != null)
            return await _resolver.SendRequest(url, method, content, addAuthToken, transform)
                ?? throw new InvalidOperationException(
                    $"The service \"{_id}\" has no {typeof(T).Name} answer for {method} {url}"
                );

        await Task.Yield();
        throw new InvalidOperationException($"The service \"{_id}\" was called before AppServices was initialized");
    }
}
