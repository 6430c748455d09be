/*
 * Holds the registered clients together with the requester and the endpoint that they need.
 * Register hands a new client whatever is known by then, while Initialize and SetupEndpoint store
 * their value for later clients and pass it to those already listed.
 */
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Backend.Services;

/// <summary>Gives every service client the requester and the backend's address, whichever of the three comes first.</summary>
public sealed class AppServices
{
    private readonly List<AppServiceBase> _services = [];
    private readonly Log _logger = new(LogChannels.Console("AppServices", LogLevel.Error));
    private IHttpRequester? _httpRequester;
    private string? _endpoint;

    private AppServices() { }

    public static AppServices Instance => field ??= new();

    public IReadOnlyList<AppServiceBase> Services => _services;

    /// <summary>
    /// Called from the AppServiceBase constructor, before the body of a derived constructor has
    /// run, so use nothing here that such a body sets up.
    /// </summary>
    public void Register(AppServiceBase service)
    {
        if (_services.Contains(service))
            return;

        _services.Add(service);
        if (_httpRequester != null)
            service.Setup(_logger, _httpRequester);
        if (!string.IsNullOrEmpty(_endpoint))
            service.Setup(_endpoint);
    }

    public void Initialize(IHttpRequester httpRequester)
    {
        _httpRequester = httpRequester;
        // A client keeps its first requester, so a second call matters only to clients registered
        // later.
        foreach (var service in _services)
            service.Setup(_logger, httpRequester);
    }

    /// <param name="endpoint">The backend's address, without a trailing slash.</param>
    public void SetupEndpoint(string? endpoint)
    {
        _endpoint = endpoint;
        foreach (var service in _services)
            service.Setup(endpoint);
    }
}
