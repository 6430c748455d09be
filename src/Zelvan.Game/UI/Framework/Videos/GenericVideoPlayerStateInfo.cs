using Tavlo.Engine.Video;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Framework.Videos;

/// <summary>The argument of the video popup: the film to play, and the picture that stands in for it until it starts.</summary>
public sealed class GenericVideoPlayerStateInfo : StateInfo
{
    /// <summary>A <see cref="VideoData"/> kind, or a clip loaded by its key (<see cref="VideoDataAddressable"/>).</summary>
    public RendererData<VideoPlayer>? VideoData { get; init; }

    /// <summary>The asset id of the preview sprite.</summary>
    public string? VideoPreviewImage { get; init; }
}
