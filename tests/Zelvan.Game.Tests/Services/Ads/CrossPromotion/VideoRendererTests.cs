/*
 * Checks when a video renderer plays, pauses and resumes as focus and callers' requests change.
 * `Film` spawns a renderer with a short clip and records its events in `_told`, and the tests step
 * the world because preparation and playback advance with its frames. A pause caused by lost focus
 * is undone when focus returns, while a pause asked for by a caller holds.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;
using Tavlo.Engine.Video;
using Zelvan.Game.Services.Ads.CrossPromotion.Rendering;

namespace Zelvan.Game.Tests.Services.Ads.CrossPromotion;

public sealed class VideoRendererTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _told = [];

    public void Dispose() => _world.Dispose();

    private VideoXpRenderer Film(bool autoPlay)
    {
        // The doubled dollar sign keeps single braces literal for the layout. The flag is spelled
        // out because a bool would print as "True".
        var renderer = _world.Spawn<VideoXpRenderer>(
            $$"""
            name: Film
            RawImage: {}
            VideoPlayer: {}
            VideoXpRenderer: { rawImage: $self, autoPlay: {{(autoPlay ? "true" : "false")}} }
            """
        );
        // The handlers go on before `Initialize`, so that no event of the preparation is lost.
        renderer.OnLoaded += () => _told.Add("loaded");
        renderer.OnPlaying += isPlaying => _told.Add(isPlaying ? "playing" : "stopped");
        var frame = Sprite.FromTexture(Texture.Filled(16, 9, Color.Blue));
        renderer.Initialize(new VideoDataClip(new VideoClip { Frames = [.. Enumerable.Repeat(frame, 24)] }));
        return renderer;
    }

    private void Focus(bool hasFocus)
    {
        _world.World.SetFocus(hasFocus);
        _world.Step();
    }

    [Fact]
    public void A_playing_film_pauses_without_the_focus_and_plays_on_with_it_unless_a_caller_paused_it()
    {
        var renderer = Film(autoPlay: true);
        _world.StepUntil(() => renderer.IsPlaying);
        _world.StepSeconds(0.3f);

        Focus(false);
        Assert.False(renderer.Player.IsPlaying);
        Focus(true);
        Assert.True(renderer.Player.IsPlaying);

        renderer.Pause();
        Focus(false);
        Focus(true);
        Assert.False(renderer.Player.IsPlaying);
        // The first "stopped" and second "playing" come from the focus, the last "stopped" from
        // `Pause`. The final loss and return of focus add nothing.
        Assert.Equal(["loaded", "playing", "stopped", "playing", "stopped"], _told);
    }

    [Fact]
    public void Without_autoplay_a_film_waits_for_play_and_takes_the_mute_asked_before_it_was_prepared()
    {
        var renderer = Film(autoPlay: false);
        renderer.SetRendererMuted(true);
        // This call comes before the film is prepared and is not remembered: 0.3 seconds after
        // loading there is still no "playing". The mute set just before it is kept and applied.
        renderer.Play();
        _world.StepUntil(() => _told.Count > 0);
        _world.StepSeconds(0.3f);
        Assert.Equal(["loaded"], _told);
        Assert.True(renderer.Player.IsMuted);

        // It never left its first frame, so the focus does not start it.
        Focus(false);
        Focus(true);
        Assert.False(renderer.Player.IsPlaying);

        renderer.Play();
        _world.Step();
        Assert.True(renderer.IsPlaying);
    }
}
