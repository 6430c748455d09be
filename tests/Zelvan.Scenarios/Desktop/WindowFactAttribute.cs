namespace Zelvan.Scenarios.Desktop;

/// <summary>A test that needs an X display and xdotool, as ./test.sh provides on Linux.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>
    /// The collection of every class with such a test: the display has one mouse, and a window opened by another test
    /// could lie over the one being driven, so they take turns.
    /// </summary>
    public const string SharedMouse = "Window";

    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "There is no X display.";
    }
}
