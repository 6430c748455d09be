using System.Text.Json;
using System.Text.RegularExpressions;

namespace Zelvan.Dev.Loopback.Serving;

/// <summary>A group of routes of the loopback backend.</summary>
public interface IBackendService
{
    void Map(Routes routes);
}

/// <summary>
/// Which handler answers which request; the first match wins. "{name}" in a path stands for one segment. A handler
/// that takes an <see cref="Account"/> is reached only with a valid bearer token.
/// </summary>
public sealed class Routes(Func<string?, Account?> authenticate)
{
    private readonly List<(string Method, Regex Path, Func<Call, Reply> Handler)> _routes = [];

    public void Get(string path, Func<Call, Reply> handler) => Add("GET", path, handler);

    public void Get(string path, Func<Call, Account, Reply> handler) => Get(path, SignedIn(handler));

    public void Post(string path, Func<Call, Reply> handler) => Add("POST", path, handler);

    public void Post(string path, Func<Call, Account, Reply> handler) => Post(path, SignedIn(handler));

    internal Reply Answer(string method, string path, string? bearer, string body)
    {
        foreach (var route in _routes.Where(route => route.Method == method))
        {
            if (route.Path.Match(path) is not { Success: true } match)
                continue;

            try
            {
                return route.Handler(new Call(match.Groups, bearer, body));
            }
            catch (JsonException error)
            {
                return Reply.Error(400, error.Message);
            }
        }
        return Reply.Error(404, "no such route");
    }

    private Func<Call, Reply> SignedIn(Func<Call, Account, Reply> handler) =>
        call =>
            authenticate(call.Bearer) is { } account
                ? handler(call, account)
                : Reply.Error(401, "invalid or expired token");

    private void Add(string method, string path, Func<Call, Reply> handler)
    {
        var segments = path.Split('/')
            .Select(segment => segment is ['{', .. var name, '}'] ? $"(?<{name}>[^/]+)" : Regex.Escape(segment));
        _routes.Add((method, new Regex($"^{string.Join('/', segments)}$"), handler));
    }
}
