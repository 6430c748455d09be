/*
 * Runs HttpRequester against an unreachable address, a silent socket and two fake handlers, and
 * checks which exception a failure becomes and how the slots limit requests that run together.
 * FailingServer fails with a given exception, while SlowServer answers late and records what
 * reached it. Requests are tasks that start when Request is called, and TestWorld.Await then runs
 * the world until one ends.
 */
using System.Net;
using System.Net.Sockets;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.Backend.Http;

public sealed class HttpRequesterTests
{
    [Fact]
    public void An_unreachable_host_is_offline_and_its_secret_stays_out_of_the_message()
    {
        using var world = new TestWorld();
        SecretSegments.Add("s3cret");
        // Nothing can listen on port 0, so connecting fails on the machine itself and the test
        // needs no network.
        var request = new HttpRequestMessage(HttpMethod.Get, "https://127.0.0.1:0/v1.0/s3cret/manifest.json");

        var failure = Assert.Throws<OfflineException>(() =>
            world.Await(new HttpRequester(null).Request(request, default))
        );

        // ToString also includes the inner exceptions, so the secret must be missing from them as
        // well as from the message.
        Assert.DoesNotContain("s3cret", failure.ToString());
        Assert.Matches(@"^Failed: GET \S+, status: ConnectFailure, message: .+", failure.Message);
        Assert.IsType<SocketException>(failure.InnerException);
    }

    /// <summary>
    /// An empty status part means that the message ends after the address.
    /// </summary>
    [Theory]
    [InlineData(SocketError.HostNotFound, typeof(OfflineException), ", status: NameResolutionFailure, message: ")]
    [InlineData(SocketError.ConnectionRefused, typeof(OfflineException), ", status: ConnectFailure, message: ")]
    [InlineData(SocketError.TimedOut, typeof(Game.Backend.Http.TimeoutException), "")]
    [InlineData(SocketError.ConnectionReset, typeof(NetworkException), "")]
    public void A_transport_failure_is_sorted_by_its_status_whether_wrapped_or_bare(
        SocketError error,
        Type raised,
        string statusPart
    )
    {
        using var world = new TestWorld();
        // The socket error may arrive inside an HttpRequestException or by itself, and both must
        // give the same type and message.
        foreach (var wrapped in new[] { true, false })
        {
            var transport = new SocketException((int)error);
            Exception thrown = wrapped ? new HttpRequestException("request failed", transport) : transport;
            var requester = new HttpRequester(null, new(new FailingServer(thrown)));

            var failure = Assert.Throws(
                raised,
                () => world.Await(requester.Request(new(HttpMethod.Get, "https://example.test/a"), default))
            );

            // A NetworkException keeps the exception as it was thrown, wrapper included, while the
            // other types hold the socket error directly.
            var expectedInner = raised == typeof(NetworkException) ? thrown : transport;
            // The text of a socket error depends on the operating system, so it is taken from the
            // exception and not written out.
            var message = statusPart == "" ? "" : statusPart + transport.Message;
            Assert.Equal(
                ("Failed: GET https://example.test/a" + message, expectedInner),
                (failure.Message, failure.InnerException)
            );
        }
    }

    private sealed class FailingServer(Exception failure) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) =>
            Task.FromException<HttpResponseMessage>(failure);
    }

    [Fact]
    public void A_request_that_times_out_gives_its_slot_to_the_next()
    {
        using var world = new TestWorld();
        // The system completes connections to a listening socket even if nobody accepts them, so
        // the request gets through but no answer comes and only the timeout ends it. Port 0 lets
        // the system pick a free port.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var requester = new HttpRequester(
            null,
            null,
            new() { Concurrency = 1, Timeout = TimeSpan.FromMilliseconds(50) }
        );

        // Both requests start at once, but with a single slot the second can be sent only after
        // the first has timed out and released it.
        var requests = Enumerable
            .Range(0, 2)
            .Select(_ => requester.Request(new(HttpMethod.Get, $"http://{silent.LocalEndpoint}/"), default))
            .ToList();

        foreach (var request in requests)
            Assert.Throws<Game.Backend.Http.TimeoutException>(() => world.Await(request));
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void An_error_status_is_an_answer_like_any_other(HttpStatusCode status)
    {
        using var world = new TestWorld();
        // A log is passed here instead of null, so that the check for an empty world.Log could
        // catch a line about the status.
        var requester = new HttpRequester(
            new Log(new LogChannelConsole("test", LogLevel.All)),
            new(new SlowServer(status))
        );

        using var response = world.Await(requester.Request(new(HttpMethod.Get, "https://example.test/a"), default));

        Assert.Equal(status, response.StatusCode);
        Assert.Empty(world.Log);
    }

    [Fact]
    public void A_request_cancelled_while_it_waits_for_a_slot_takes_none_and_frees_none()
    {
        using var world = new TestWorld();
        var server = new SlowServer(HttpStatusCode.OK);
        var requester = new HttpRequester(null, new(server), new() { Concurrency = 1 });
        using var cancel = new CancellationTokenSource();
        // The first request takes the only slot and the second queues behind it, so the
        // cancellation hits a request that was not yet sent.
        var first = requester.Request(new(HttpMethod.Get, "https://example.test/first"), default);
        var waiting = requester.Request(new(HttpMethod.Get, "https://example.test/waiting"), cancel.Token);

        cancel.Cancel();
        var failure = Assert.Throws<Game.Backend.Http.TimeoutException>(() => world.Await(waiting));
        world.Await(first).Dispose();
        // If the cancelled request had released a slot it never held, two of these could run
        // together and MostAtOnce would be 2. If it had kept one, they would wait in vain.
        var next = Enumerable
            .Range(0, 3)
            .Select(i => requester.Request(new(HttpMethod.Get, $"https://example.test/next{i}"), default))
            .ToList();
        foreach (var request in next)
            world.Await(request).Dispose();

        Assert.Equal("Failed: GET https://example.test/waiting", failure.Message);
        // A cancellation by the caller also surfaces as a TimeoutException, and the inner
        // exception is what shows the cause.
        Assert.IsAssignableFrom<OperationCanceledException>(failure.InnerException);
        Assert.DoesNotContain("/waiting", server.Paths);
        Assert.Equal(1, server.MostAtOnce);
    }

    /// <summary>
    /// Each case breaks one setting and leaves the other valid, so the parameter name proves which
    /// check refused it.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "config.Timeout")]
    [InlineData(5, 0, "config.Concurrency")]
    public void A_configuration_without_time_or_slots_is_refused(int seconds, int concurrency, string parameter)
    {
        var config = new HttpRequester.Configuration
        {
            Timeout = TimeSpan.FromSeconds(seconds),
            Concurrency = concurrency,
        };

        var refusal = Assert.Throws<ArgumentOutOfRangeException>(() => new HttpRequester(null, null, config));

        Assert.Equal(parameter, refusal.ParamName);
        // A null passed for the configuration is refused, although the argument may be left out,
        // as the tests above do.
        Assert.Throws<ArgumentNullException>(() => new HttpRequester(null, null, null!));
    }

    /// <summary>Answers every request with one status after a short while, and counts how many it holds at once.</summary>
    private sealed class SlowServer(HttpStatusCode status) : HttpMessageHandler
    {
        private int _held;

        public List<string> Paths { get; } = [];
        public int MostAtOnce { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            // Requests can arrive on several threads, so the lock on Paths guards the list and
            // both counters. A lock cannot be held over an await, which is why it is taken twice.
            lock (Paths)
            {
                Paths.Add(request.RequestUri!.AbsolutePath);
                MostAtOnce = Math.Max(MostAtOnce, ++_held);
            }
            // The delay keeps a request open long enough for another one to overlap with it and be
            // counted.
            await Task.Delay(TimeSpan.FromMilliseconds(100), ct);
            lock (Paths)
                _held--;
            return new HttpResponseMessage(status);
        }
    }
}
