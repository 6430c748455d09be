using Tavlo.Engine.Mathematics;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Dev.Shots;

/// <summary>How the things named on a command line are to be shown.</summary>
internal sealed record ShotRequest
{
    public required string Folder { get; init; }
    public required string? Sheet { get; init; }
    public required Viewpoint[] Viewpoints { get; init; }

    /// <summary>None lets each kind of thing have the size that suits it.</summary>
    public required PixelSize? Size { get; init; }
    public required string[] Clips { get; init; }
    public required int Poses { get; init; }
    public required float Seconds { get; init; }
    public required Color Background { get; init; }
    public required string? ExtraContent { get; init; }

    /// <summary>Whether pictures share a file, and so should be smaller.</summary>
    public bool IsCrowded => Sheet != null || Clips.Length > 0 || Viewpoints.Length > 2;
}
