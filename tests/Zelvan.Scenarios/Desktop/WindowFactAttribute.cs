namespace Zelvan.Scenarios.Desktop;

/// <summary>A test that needs an X display and xdotool, as ./test.sh provides on Linux.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "There is no X display.";
    }
}
