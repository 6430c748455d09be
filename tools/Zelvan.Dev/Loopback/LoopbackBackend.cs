using System.Net;
using System.Net.Security;
using System.Text.Json;
using Zelvan.Dev.Loopback.Services;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.Backend.Http;

namespace Zelvan.Dev.Loopback;

/// <summary>
/// A stand-in for the content service and the game's backend, over real HTTPS on 127.0.0.1. It runs in the game's
/// process and on the game's clock, and remembers its state in a folder. Its services are written from the wire
/// formats and use none of the client's classes, so that a mistake in one shows against the other.
/// </summary>
public sealed class LoopbackBackend : IDisposable
{
    private readonly BackendStore _store;
    private readonly LoopbackServer _server;

    /// <summary>Starts serving.</summary>
    public LoopbackBackend(string folder, TimeProvider clock)
    {
        _store = new BackendStore(folder, clock);
        Content = new ContentService(_store);
        Accounts = new AccountService(_store);
        Experiments = new ExperimentService(_store);
        Tournament = new TournamentService(_store);

        IBackendService[] services =
        [
            Content,
            Accounts,
            Experiments,
            new ProfileService(_store),
            new DataProtectionService(_store),
            new PromoCodeService(),
            Tournament,
            new ChallengeGroupService(_store),
            new FriendService(_store),
            new MailService(_store),
            new CrossPromoService(_store),
        ];
        var routes = new Routes(Accounts.Authenticate);
        foreach (var service in services)
            service.Map(routes);

        _server = new LoopbackServer(_store, routes, Faults);
        Start();
    }

    public ContentService Content { get; }
    public AccountService Accounts { get; }
    public ExperimentService Experiments { get; }
    public TournamentService Tournament { get; }
    public Faults Faults { get; } = new();

    /// <summary>The base address, without a trailing slash.</summary>
    public string Address => _store.Address;

    /// <summary>What it was asked in this launch, oldest first.</summary>
    public IReadOnlyList<ServedRequest> Requests => _server.Requests;

    /// <summary>How many requests of this launch had the text in their path.</summary>
    public int Count(string pathPart) => Requests.Count(request => request.Path.Contains(pathPart));

    /// <summary>Listens again after <see cref="Stop"/>.</summary>
    public void Start() => _server.Start();

    /// <summary>Closes the port, so that connections are refused.</summary>
    public void Stop() => _server.Stop();

    /// <summary>Points the game of this process here. It must not have read its settings or sent a request yet.</summary>
    public void Connect(string dataFolder)
    {
        var settings = Directory.CreateDirectory(Path.Combine(dataFolder, "settings")).FullName;
        var host = new Uri(Address).Authority;
        File.WriteAllText(
            Path.Combine(settings, "tavlo.vostra.default.json"),
            JsonSerializer.Serialize(
                new
                {
                    HostnameManifests = host,
                    HostnameGamedata = host,
                    HostnameGamedataReferences = host,
                }
            )
        );
        File.WriteAllText(
            Path.Combine(settings, "tavlo.network.connection.listener.json"),
            JsonSerializer.Serialize(
                new
                {
                    PingHost = Address + ContentService.PingPath,
                    UserRequestedCheckResetsSystem = true,
                    Offline_SecondInternetCheckDelaySeconds = 0.1,
                    // Time stands still while the ping is out, but its limit runs on real time, and on a busy machine
                    // this process's own server may answer later than a device's budget for a ping allows: the game
                    // would start offline and ask for nothing until its next check. It waits as any request does.
                    PingTimeoutInSeconds = HttpRequester.Configuration.DefaultTimeout.TotalSeconds,
                }
            )
        );

        HttpProxySupport.ClientHandler.ServerCertificateCustomValidationCallback = (request, shown, _, errors) =>
            errors == SslPolicyErrors.None
            || (request.RequestUri?.Host == IPAddress.Loopback.ToString() && _server.Owns(shown));
    }

    public void Dispose() => _server.Dispose();
}
