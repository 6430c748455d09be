using System.Net;
using System.Net.Sockets;
using Zelvan.Game.Backend.Http;

namespace Zelvan.Game.Tests.Backend.Http;

public sealed class HttpRequesterTests
{
    [Fact]
    public void An_unreachable_host_is_offline_and_its_secret_stays_out_of_the_message()
    {
        using var world = new TestWorld();
        SecretSegments.Add("s3cret");
        var request = new HttpRequestMessage(HttpMethod.Get, "https://127.0.0.1:0/v1.0/s3cret/manifest.json");

        var failure = Assert.Throws<OfflineException>(() =>
            world.Await(new HttpRequester(null).Request(request, default))
        );

        Assert.DoesNotContain("s3cret", failure.ToString());
    }

    [Fact]
    public void A_request_that_times_out_gives_its_slot_to_the_next()
    {
        using var world = new TestWorld();
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var requester = new HttpRequester(
            null,
            null,
            new() { Concurrency = 1, Timeout = TimeSpan.FromMilliseconds(50) }
        );

        var requests = Enumerable
            .Range(0, 2)
            .Select(_ => requester.Request(new(HttpMethod.Get, $"http://{silent.LocalEndpoint}/"), default))
            .ToList();

        foreach (var request in requests)
            Assert.Throws<Game.Backend.Http.TimeoutException>(() => world.Await(request));
    }
}
