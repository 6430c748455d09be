using Zelvan.Desktop.Windowing;

namespace Zelvan.Desktop;

/// <summary>How the player asked for the game to be started.</summary>
public sealed record DesktopOptions(string DataFolder)
{
    /// <summary>None fits a portrait window to the display.</summary>
    public PixelSize? Size { get; init; }
    public bool Fullscreen { get; init; }
    public string LaunchUrl { get; init; } = "";

    /// <summary>
    /// Copied text stays inside the game and never reaches the system clipboard. For test-lab launches: several of
    /// them on one display ask each other for their clipboards, and the window library crashes while it answers.
    /// </summary>
    public bool HasPrivateClipboard { get; init; }
}
