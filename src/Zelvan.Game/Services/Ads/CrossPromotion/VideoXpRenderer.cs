using Tavlo.Engine.Scenes;
using Tavlo.Engine.Video;

namespace Zelvan.Game.Services.Ads.CrossPromotion;

/// <summary>Plays the video of a cross-promotion creative.</summary>
// PENDING(VideoData): the renderers' base class, loading a creative, the paused flag and reporting the play state.
public sealed class VideoXpRenderer : Component
{
    [Authored]
    private VideoPlayer _player = null!;

    public event Action? OnLoaded;

    public event Action? OnReachedPlayEnd;

    public bool IsPlaying => _player.IsPlaying;

    public int Frame
    {
        get => _player.Frame;
        set => _player.Frame = value;
    }

    public void Play()
    {
        if (_player.IsPrepared)
            _player.Play();
    }

    public void Pause() => _player.Pause();

    public void StopVideo()
    {
        if (_player.IsPlaying)
            _player.Stop();
    }

    protected override void OnCreate()
    {
        _player.Prepared += () => OnLoaded?.Invoke();
        _player.Ended += () => OnReachedPlayEnd?.Invoke();
    }
}
