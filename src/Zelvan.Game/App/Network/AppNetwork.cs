using System.Net.Http.Headers;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.App.Network;

/// <summary>The game's one HTTP requester, and whether the internet can be reached. Without a check it cannot.</summary>
public sealed class AppNetwork
{
    private const string ClientVersionHeader = "Client-Version";
    private const int HttpClientTimeout = 10_000;

    private AbstractNetworkCheck? _check;

    /// <summary>A listener that is added before <see cref="Initialize()"/> is lost.</summary>
    public event Action<bool>? OnChanged
    {
        add => _check?.OnChanged += value;
        remove => _check?.OnChanged -= value;
    }

    // A quiet channel: every failure that the requester would log is thrown on to the client that sent the request,
    // which decides whether it is worth a line.
    public IHttpRequester HttpRequester { get; set; } =
        HttpRequesterBuilder.Build(new Log(LogChannels.Console("http_requester", LogLevel.None)), CreateClient());

    public bool IsAvailable => _check?.IsAvailable ?? false;
    public bool WasEverAvailable => _check?.WasEverAvailable ?? false;

    /// <summary>True while the internet has never been seen in this process.</summary>
    public bool IsCompletelyOffline => !WasEverAvailable;
    public NetworkStatus CurrentNetworkStatus => _check?.CurrentNetworkStatus ?? NetworkStatus.Invalid;
    public int LastInternetCheckTimeMS => _check?.LastInternetCheckTimeMS ?? 0;
    public bool HasServerTime => _check?.HasServerTime ?? false;
    public DateTime ServerTime => _check?.ServerTime ?? DateTime.MinValue;

    /// <summary>Does nothing before the core has its lifecycle component, which the check's listener needs.</summary>
    public void Initialize()
    {
        if (AppCore.Instance.LifeCycle == null)
            return;

        Initialize(new NativeNetworkCheck());
    }

    public void Initialize(AbstractNetworkCheck check)
    {
        _check = check;
        check.Initialize(HttpRequester, new Log(LogChannels.Console("network_listener", LogLevel.Error)));
    }

    public Task<bool> ScheduleInternetConnectionCheck() =>
        _check?.ScheduleInternetConnectionCheck() ?? Task.FromResult(false);

    // Its callers go on at once by design; the main thread's context logs what it throws.
    public async void FireInternetConnectionCheck() => await ScheduleInternetConnectionCheck();

    private static HttpClient CreateClient()
    {
        var client = HttpProxySupport.GetHttpClient();
        client.Timeout = TimeSpan.FromMilliseconds(HttpClientTimeout);
        var headers = client.DefaultRequestHeaders;
        headers.Remove(ClientVersionHeader);
        headers.Add(ClientVersionHeader, AppCore.Version);
        if (ProductInfoHeaderValue.TryParse($"{AppCore.Identifier}/{AppCore.Version}", out var product))
            headers.UserAgent.Add(product);
        return client;
    }
}
