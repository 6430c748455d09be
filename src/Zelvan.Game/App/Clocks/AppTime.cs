using Tavlo.Engine.Platform;
using Zelvan.Game.App.Network;

namespace Zelvan.Game.App.Clocks;

/// <summary>The date and time as the device has them, and as the server does. They move in steps of about a second.</summary>
public sealed class AppTime
{
    private readonly AppServerTime _serverTime;
    private readonly long _appStartTime;

    public AppTime()
    {
        _serverTime = new(Client);
        _appStartTime = ClientUnixTime;
    }

    public AppClientTime Client { get; } = new();
    public DateTime UTCTime => Client.Clock.UtcNow;
    public DateTime ClientLocalTime => Client.Now.ToHostLocal();
    public DateTime ClientUTCToday => UTCTime.Date;

    /// <summary>In milliseconds, as are all Unix times here.</summary>
    public long ClientUnixTime => ToUnixTime(UTCTime);

    /// <summary>The last local midnight.</summary>
    public long ClientUnixToday => ToUnixTime(Client.Today.ToHostUtc());

    /// <summary>In UTC. It is the device's time until a server has answered.</summary>
    public DateTime ServerTime => _serverTime.ServerTime;

    public static DateTime FromUnixTime(long unixTime) => DateTime.UnixEpoch.AddMilliseconds(unixTime);

    public void Initialize(AppNetwork network) => _serverTime.Initialize(network);

    /// <summary>Milliseconds since the game started.</summary>
    public long GetAppElapsedTime() => ClientUnixTime - _appStartTime;

    private static long ToUnixTime(DateTime utc) => (long)(utc - DateTime.UnixEpoch).TotalMilliseconds;
}
