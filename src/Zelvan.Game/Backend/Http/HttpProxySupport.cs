namespace Zelvan.Game.Backend.Http;

/// <summary>Gives all of the game's clients one connection pool, which never goes through a proxy.</summary>
public static class HttpProxySupport
{
    public static HttpClientHandler ClientHandler => field ??= SetupHandler();

    public static HttpClient GetHttpClient() => new(ClientHandler, disposeHandler: false);

    private static HttpClientHandler SetupHandler() => new() { Proxy = null, UseProxy = false };
}
