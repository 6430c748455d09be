using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Platform.Headless;

/// <summary>The machine that a <see cref="HeadlessHost"/> plays. The defaults are the same everywhere.</summary>
public sealed record VirtualDevice
{
    public int Seed { get; init; } = 1;

    /// <summary>The date at the first frame. The default is a Wednesday noon.</summary>
    public DateTimeOffset Now { get; init; } = new(2027, 1, 13, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A time zone id, such as "Asia/Tokyo".</summary>
    public string Zone { get; init; } = "UTC";
    public string Locale { get; init; } = "en-US";
    public int FramesPerSecond { get; init; } = 60;
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;

    /// <summary>None means the whole screen.</summary>
    public Rect? SafeArea { get; init; }
    public long FreeDiskMegabytes { get; init; } = 10_000;

    /// <summary>Whether it takes its date from a time server; a player may set it by hand.</summary>
    public bool SetsClockAutomatically { get; init; } = true;
    public NetworkLink NetworkLink { get; init; } = NetworkLink.Wired;
    public string LaunchUrl { get; init; } = "";

    /// <summary>
    /// Work cut into slices by a time budget measures real time, as on a device, and not virtual time. Runs then no
    /// longer repeat exactly.
    /// </summary>
    public bool RealTimeBudgets { get; init; }
}
