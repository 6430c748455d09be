using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.Video;
using Zelvan.Game.Services.Ads.CrossPromotion.Impressions;

namespace Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

/// <summary>
/// Plays a campaign's video into a picture of its own. It pauses while the game is in the background, and plays on
/// when it comes back unless a caller paused it.
/// </summary>
public sealed class VideoXpRenderer : XpRenderer<VideoPlayer>
{
    [Authored]
    private RawImage? _rawImage;

    /// <summary>The width and height of the picture that the video plays into, in pixels.</summary>
    [Authored]
    private int _renderTextureSize = 256;

    private Texture? _loadedRenderTexture;
    private bool _isSoundsMuted;
    private bool _isPaused;

    public int Frame
    {
        get => Player.Frame;
        set => Player.Frame = value;
    }

    public override bool SupportsPlaying() => true;

    public override void Play()
    {
        if (!Player.IsPrepared)
            return;

        _isPaused = false;
        Player.Play();
    }

    public override void Pause()
    {
        _isPaused = true;
        PauseInternal();
    }

    public void StopVideo()
    {
        if (!Player.IsPlaying)
            return;

        Player.Stop();
        OnRendererPlayStateChanged(false);
    }

    public override void SetRendererMuted(bool muted)
    {
        _isSoundsMuted = muted;
        if (Player.IsPrepared)
            Player.IsMuted = muted;
    }

    public override void Reset()
    {
        base.Reset();
        if (IsPlaying)
            OnRendererPlayStateChanged(false);
        if (_loadedRenderTexture != null)
            Utils.ClearOutRenderTexture(_loadedRenderTexture);
        if (_rawImage != null)
            _rawImage.Texture = null;
    }

    protected override void OnCreate()
    {
        Player.Prepared += OnPrepareCompleted;
        Player.Failed += OnErrorReceived;
        Player.Ended += OnLoopPointReached;
        Player.Started += OnStarted;
    }

    protected override void OnRendererPrepared()
    {
        Player.Frame = 0;
        Player.TargetTexture = CreateRenderTexture();
        if (_rawImage != null)
            _rawImage.Texture = Player.TargetTexture;
        Player.Prepare();
    }

    // Back in front, a video that had started plays on, unless a caller paused it or it has played out: a film that
    // ended keeps its last picture and waits for its play button.
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            PauseInternal();
        else if (Player.Frame > 0 && !_isPaused && !Player.HasEnded)
            Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Player.Prepared -= OnPrepareCompleted;
        Player.Failed -= OnErrorReceived;
        Player.Ended -= OnLoopPointReached;
        Player.Started -= OnStarted;
        _loadedRenderTexture?.Destroy();
        _loadedRenderTexture = null;
    }

    private Texture CreateRenderTexture() =>
        _loadedRenderTexture ??= new Texture(_renderTextureSize, _renderTextureSize);

    private void PauseInternal()
    {
        if (!Player.IsPlaying)
            return;

        Player.Pause();
        OnRendererPlayStateChanged(false);
    }

    private void OnPrepareCompleted()
    {
        SetRendererMuted(_isSoundsMuted);
        OnReadyForPlay(Player.Size.X / Player.Size.Y);
    }

    private void OnStarted() => OnRendererPlayStateChanged(true);

    private void OnLoopPointReached()
    {
        OnRendererPlayStateChanged(false);
        OnRendererFinishedPlaying();
    }
}
