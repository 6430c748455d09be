namespace Zelvan.Dev.Driving.Commands;

/// <summary>Lets time pass, or changes the device's date.</summary>
public static class TimeCommands
{
    [ScriptCommand]
    public static Task Seconds(this GameDriver game, float seconds) =>
        game.Frames((int)MathF.Round(seconds / game.Host.FrameSeconds));

    /// <summary>Sets the device's clock forward or back. No time passes for the game's timers.</summary>
    [ScriptCommand]
    public static Task Clock(this GameDriver game, TimeSpan hours)
    {
        game.Host.Clock.ShiftDate(hours);
        return game.Frames();
    }
}
