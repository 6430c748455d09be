using Tavlo.Engine.Video;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

/// <summary>A video for the video renderer.</summary>
public abstract class VideoData : RendererData<VideoPlayer>;

/// <summary>A video at an address, which the player reads itself.</summary>
public sealed class VideoDataUrl(string url) : VideoData
{
    public string Url => url;

    protected override void PrepareInternal(VideoPlayer player)
    {
        player.Url = Url;
        OnPlayerPrepared();
    }
}

/// <summary>A clip that is at hand.</summary>
public sealed class VideoDataClip(VideoClip clip) : VideoData
{
    public VideoClip? Clip { get; private set; } = clip;

    public override void Destroy() => Clip = null;

    protected override void PrepareInternal(VideoPlayer player)
    {
        player.Clip = Clip;
        OnPlayerPrepared();
    }
}

/// <summary>A clip loaded by its key.</summary>
public sealed class VideoDataAddressable(string assetId) : RendererDataAddressable<VideoPlayer, VideoClip>(assetId)
{
    protected override void OnAddressablePrepared(VideoPlayer player, VideoClip asset)
    {
        player.Clip = asset;
        OnPlayerPrepared();
    }
}
