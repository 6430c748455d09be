/*
 * Drives NetworkConnectionListener in virtual time, with the test class itself as the requester
 * that answers its pings. Start hands this object to the listener, and each ping then notes its
 * time in _pings and either fails, while _failuresLeft is above zero, or succeeds with a Date
 * header one hour ahead. Each test quits the world before it is disposed.
 */
using System.Net;
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Reachability;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Tests.Backend.Reachability;

public sealed class ConnectionListenerTests : IHttpRequester
{
    private readonly NetworkConnectionListener _listener = new();
    private readonly List<DateTime> _pings = [];
    private int _failuresLeft;

    [Fact]
    public void Checks_thin_out_while_online_and_one_lost_ping_changes_nothing()
    {
        using var world = Start();
        // Gaps grow by 3 seconds up to 30, so twelve pings span 165 + 30 = 195 seconds, within the
        // limit.
        world.StepUntil(() => _pings.Count == 12, limitSeconds: 220);
        var gaps = _pings.Zip(_pings.Skip(1), (earlier, later) => (int)(later - earlier).TotalSeconds);
        Assert.Equal([3, 6, 9, 12, 15, 18, 21, 24, 27, 30, 30], gaps);
        // The Date header holds whole seconds, hence the tolerance.
        Assert.Equal(Host.UtcNow.AddHours(1), _listener.ServerTime, TimeSpan.FromSeconds(1));

        var changes = new List<bool>();
        _listener.InternetAvailabilityChanged += changes.Add;
        _failuresLeft = 1;
        Assert.True(world.Await(_listener.ScheduleInternetConnectionCheck(default), limitSeconds: 1));
        Assert.Empty(changes);

        // Two pings lost in a row do report offline, and the next one that succeeds reports online
        // again.
        _failuresLeft = 2;
        world.StepSeconds(8);
        Assert.Equal([false, true], changes);
        world.World.Quit();
    }

    [Theory]
    [InlineData(NetworkLink.None, false)]
    [InlineData(NetworkLink.Loopback, true)]
    public void Only_a_device_without_any_link_sends_no_ping(NetworkLink link, bool isOnline)
    {
        using var world = Start(link);
        world.StepSeconds(1);
        // Pings sent since the start are counted first, so only those of the requested check
        // matter below.
        var before = _pings.Count;

        Assert.Equal(isOnline, world.Await(_listener.ScheduleInternetConnectionCheck(default)));
        Assert.Equal(isOnline, _pings.Count > before);
        world.World.Quit();
    }

    [Fact]
    public void A_check_waits_while_the_game_is_paused()
    {
        using var world = Start();
        world.StepSeconds(1);
        world.World.SetPaused(true);

        var check = _listener.ScheduleInternetConnectionCheck(default);
        world.StepSeconds(10);
        Assert.False(check.IsCompleted);

        world.World.SetPaused(false);
        Assert.True(world.Await(check, limitSeconds: 1));
        world.World.Quit();
    }

    Task<HttpResponseMessage> IHttpRequester.Request(HttpRequestMessage request, CancellationToken ct)
    {
        _pings.Add(Host.UtcNow);
        // The old value is compared: with 1 left this ping fails and the next succeeds. Below zero
        // the counter just runs on.
        return _failuresLeft-- > 0
            ? throw new OfflineException("lost")
            : Task.FromResult(
                new HttpResponseMessage(HttpStatusCode.OK) { Headers = { Date = Host.UtcNow.AddHours(1) } }
            );
    }

    private TestWorld Start(NetworkLink link = NetworkLink.Wired)
    {
        var world = new TestWorld(new() { NetworkLink = link });
        _listener.Initialize(this, Log.Null, new());
        return world;
    }
}
