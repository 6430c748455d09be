/*
 * Runs one VideoPlayer from whichever VideoPlayerData it is given. Initialize hands the player to
 * the data, which calls OnSourceSet once the source is in place; that prepares the player, and its
 * Prepared event leads to OnPrepared, which sets the proportions and may start the film. Playing
 * requests a mute under the VideoPlaying reason, and pausing, stopping or destroying releases it.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Layout;
using Tavlo.Engine.Video;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.UI.Framework.Buttons;

namespace Zelvan.Game.UI.Framework.Videos;

/// <summary>Shows a video at its own proportions, pauses it in the background, and mutes the game while it plays.</summary>
public sealed class VideoPlayerWidget : Component
{
    [Authored]
    private VideoPlayer _videoPlayer = null!;

    [Authored]
    private RawImage _videoRawImage = null!;

    [Authored]
    private TavloButton? _videoButton;

    [Authored]
    private AspectFitter _aspectFitter = null!;

    [Authored]
    private int _renderTextureSize = 256;

    [Authored]
    private bool _autoPlay;

    private Texture? _loadedRenderTexture;
    private VideoPlayerData? _currentData;

    public event Action? OnVideoClick;

    public event Action? OnVideoPrepared;

    public void Initialize(VideoPlayerData data)
    {
        // The previous source is released before the new one is prepared; for a
        // VideoPlayerDataAddressable that clears its loader request.
        _currentData?.Destroy();
        _currentData = data;
        data.PreparePlayer(_videoPlayer, OnSourceSet);
    }

    public void PlayVideo()
    {
        if (!_videoPlayer.IsPrepared)
            return;

        _videoPlayer.Play();
        AudioManager.Instance.MixerController.RequestMute(MuteReason.VideoPlaying);
    }

    public void PauseVideo()
    {
        if (!_videoPlayer.IsPlaying)
            return;

        _videoPlayer.Pause();
        Unmute();
    }

    public void StopVideo()
    {
        if (!_videoPlayer.IsPlaying)
            return;

        _videoPlayer.Stop();
        Unmute();
    }

    protected override void OnCreate()
    {
        _videoPlayer.Prepared += OnPrepared;
        _videoButton?.OnClick.AddListener(() => OnVideoClick?.Invoke());
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        // A frame above 0 stands for a film that has started, so regaining focus does not start
        // one that is still at frame 0.
        if (!hasFocus)
            PauseVideo();
        else if (_videoPlayer.Frame > 0)
            PlayVideo();
    }

    protected override void OnDestroy()
    {
        _videoPlayer.Prepared -= OnPrepared;
        _loadedRenderTexture?.Destroy();
        _currentData?.Destroy();
        (OnVideoClick, OnVideoPrepared) = (null, null);
        // Releases the mute even if the widget goes away in the middle of a film.
        Unmute();
    }

    private static void Unmute() => AudioManager.Instance.MixerController.UnregisterMute(MuteReason.VideoPlaying);

    private void OnSourceSet()
    {
        // Created once and reused for later films. It is square whatever the film's shape; the
        // proportions come from the fitter.
        _loadedRenderTexture ??= new Texture(_renderTextureSize, _renderTextureSize);
        _videoPlayer.Frame = 0;
        _videoPlayer.TargetTexture = _videoRawImage.Texture = _loadedRenderTexture;
        _videoPlayer.Prepare();
    }

    private void OnPrepared()
    {
        // The size is read only once the player is prepared. A film of 1280 by 640 gives a ratio
        // of 2.
        _aspectFitter.Ratio = _videoPlayer.Size.X / _videoPlayer.Size.Y;
        if (_autoPlay)
            PlayVideo();
        OnVideoPrepared?.Invoke();
    }
}
