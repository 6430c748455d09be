using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a texture, on real time. Of addresses it plays only <see cref="FilmStrip"/>
/// files on this machine; any other fails.
/// </summary>
public sealed class VideoPlayer : Component
{
    private (VideoClip? Clip, string? Url) _source;
    private bool _isPreparing;
    private bool _owesStarted;
    private float _position;
    private (Texture? Texture, int Frame) _shown;
    private VideoClip? _fromUrl;

    public event Action? Prepared;
    public event Action? Started;
    public event Action? Ended;
    public event Action<string>? Failed;

    /// <summary>The source. Setting it stops the player and forgets <see cref="Url"/>.</summary>
    [Authored]
    public VideoClip? Clip
    {
        get => _source.Clip;
        set => ChangeSource(value, null);
    }

    /// <summary>The source as an address. Setting it stops the player and forgets <see cref="Clip"/>.</summary>
    public string? Url
    {
        get => _source.Url;
        set => ChangeSource(null, value);
    }

    public Texture? TargetTexture { get; set; }

    /// <summary>The caller's wish; a clip has no sound either way.</summary>
    public bool IsMuted { get; set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The film has played to its end and stands on its last frame; <see cref="Play"/> starts it over.</summary>
    public bool HasEnded => IsPrepared && !IsPlaying && _position >= FrameCount;

    /// <summary>The film's own width and height; zero until it is prepared.</summary>
    public Vector2 Size => IsPrepared ? Film!.Frames[0].Size : Vector2.Zero;

    public int Frame
    {
        get => Math.Min((int)_position, Math.Max(0, FrameCount - 1));
        set => _position = Math.Max(0, value);
    }

    private int FrameCount => Film?.Frames.Length ?? 0;

    private VideoClip? Film => _source.Clip ?? _fromUrl;

    /// <summary>Answers at the next update, with <see cref="Prepared"/> or <see cref="Failed"/>.</summary>
    public void Prepare() => _isPreparing = true;

    /// <summary>Plays on, or from the start after the end. It prepares first if need be.</summary>
    public void Play()
    {
        if (IsPlaying)
            return;

        if (_position >= FrameCount)
            _position = 0f;
        _isPreparing |= !IsPrepared;
        (IsPlaying, _owesStarted) = (true, true);
    }

    public void Pause() => IsPlaying = false;

    public void Stop() => (IsPlaying, _position) = (false, 0f);

    protected override void OnUpdate()
    {
        if (_isPreparing)
            FinishPreparing();
        else if (IsPlaying && _owesStarted)
        {
            _owesStarted = false;
            Started?.Invoke();
        }
        else if (IsPlaying)
            Advance();

        ShowFrame();
    }

    private void ChangeSource(VideoClip? clip, string? url)
    {
        Stop();
        (_source, _shown, IsPrepared, _isPreparing, _fromUrl) = ((clip, url), default, false, false, null);
    }

    private void FinishPreparing()
    {
        _isPreparing = false;
        var error = "There are no frames to play";
        if (Url is { Length: > 0 } url && _fromUrl == null)
            _fromUrl = FilmStrip.TryRead(url, out error);
        IsPrepared = Film is { Frames.Length: > 0, FramesPerSecond: > 0f };
        if (IsPrepared)
        {
            Prepared?.Invoke();
            return;
        }

        Stop();
        Failed?.Invoke(error);
    }

    private void Advance()
    {
        _position += FrameTime.UnscaledDeltaTime * Film!.FramesPerSecond;
        if (_position < FrameCount)
            return;

        IsPlaying = false;
        Ended?.Invoke();
    }

    private void ShowFrame()
    {
        if (!IsPrepared || TargetTexture == null || _shown == (TargetTexture, Frame))
            return;

        _shown = (TargetTexture, Frame);
        Film!.Frames[Frame].DrawInto(TargetTexture);
    }
}
