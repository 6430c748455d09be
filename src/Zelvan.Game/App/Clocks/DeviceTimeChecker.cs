using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Clocks;

/// <summary>Whether the device sets its own date and time, or the player may have set them by hand.</summary>
public static class DeviceTimeChecker
{
    public static bool IsDateTimeSetToAuto() => Host.SetsClockAutomatically;
}
