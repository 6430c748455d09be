using Tavlo.Engine.Video;
using Zelvan.Game.Backend.Assets.Loaders;

namespace Zelvan.Game.UI.Framework.Videos;

/// <summary>Where a video comes from.</summary>
public abstract class VideoPlayerData
{
    private Action? _callback;

    /// <summary>Gives the player its source, and calls back once that is set.</summary>
    public void PreparePlayer(VideoPlayer player, Action callback)
    {
        _callback = callback;
        OnPreparePlayer(player);
    }

    public virtual void Destroy() { }

    protected abstract void OnPreparePlayer(VideoPlayer player);

    protected void OnPlayerPrepared() => _callback?.Invoke();
}

/// <summary>A clip that is at hand.</summary>
public sealed class VideoPlayerDataClip(VideoClip clip) : VideoPlayerData
{
    public VideoClip? Clip { get; private set; } = clip;

    public override void Destroy() => Clip = null;

    protected override void OnPreparePlayer(VideoPlayer player)
    {
        player.Clip = Clip;
        OnPlayerPrepared();
    }
}

/// <summary>A video that the player streams.</summary>
public sealed class VideoPlayerDataUrl(string url) : VideoPlayerData
{
    public string Url => url;

    protected override void OnPreparePlayer(VideoPlayer player)
    {
        player.Url = Url;
        OnPlayerPrepared();
    }
}

/// <summary>A clip that is loaded by its asset path.</summary>
public sealed class VideoPlayerDataAddressable(string assetPath) : VideoPlayerData
{
    private AbstractAssetLoader<VideoClip>? _loader;

    public string AssetPath => assetPath;

    public override void Destroy()
    {
        _loader?.ClearRequest();
        _loader = null;
    }

    protected override void OnPreparePlayer(VideoPlayer player)
    {
        _loader = new AbstractAssetLoader<VideoClip>(this, ready: true);
        _loader.OnRequestSuccess += clip =>
        {
            player.Clip = clip;
            OnPlayerPrepared();
        };
        _loader.Request(AssetPath);
    }
}
