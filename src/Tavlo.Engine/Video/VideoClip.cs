using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Video;

/// <summary>A silent film: pictures shown one after another.</summary>
public sealed class VideoClip : DataAsset
{
    [Authored]
    public Sprite[] Frames { get; set; } = [];

    [Authored]
    public float FramesPerSecond { get; set; } = 12f;
}
