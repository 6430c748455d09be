/*
 * Keeps the server's clock as an offset from the client's. Initialize sets the offset at once and
 * again whenever the network changes; ServerTime adds it to the client's UTC time. A cache may
 * serve the old sum for up to a second.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App.Network;

namespace Zelvan.Game.App.Clocks;

/// <summary>The last time heard from the server, plus the client's time since, in UTC. Safe on any thread.</summary>
public sealed class AppServerTime
{
    private readonly AppClientTime _clientTime;
    private readonly CachedDateTime _now;
    private long _ticksAheadOfClient;

    public AppServerTime(AppClientTime clientTime)
    {
        _clientTime = clientTime;
        _now = new(() => clientTime.Clock.UtcNow.AddTicks(Interlocked.Read(ref _ticksAheadOfClient)));
    }

    public DateTime ServerTime => _now.Value;

    public void Initialize(AppNetwork network)
    {
        network.OnChanged += _ => Synchronize(network);
        Synchronize(network);
    }

    /// <summary>
    /// Server 12:00:05 against client 12:00:00 stores 50,000,000 ticks; a server behind gives a
    /// negative offset.
    /// </summary>
    public void SetServerTime(DateTime serverTime) =>
        Interlocked.Exchange(ref _ticksAheadOfClient, (serverTime.ToHostUtc() - _clientTime.Clock.UtcNow).Ticks);

    private void Synchronize(AppNetwork network)
    {
        if (network.HasServerTime)
            SetServerTime(network.ServerTime);
    }
}
