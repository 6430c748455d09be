/*
 * Drives a video player through whole clips by stepping a world by hand, so playback time is
 * simulated. The constructor gives the player an 8 by 8 target and records its four events by name
 * in one list, which lets a test check their order as well as their number. Tests set a clip or a
 * URL, prepare or play, run some steps, then read the state and a target pixel. The last test
 * reads a film strip directly, without the player.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Tavlo.Engine.Video;

namespace Tavlo.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly World _world = new();
    private readonly List<string> _events = [];
    private readonly VideoPlayer _player;

    public VideoPlayerTests()
    {
        // Field initialisers run before this body, so the world already exists when the scene
        // object is made.
        _player = new SceneObject().AddComponent<VideoPlayer>();
        _player.TargetTexture = new Texture(8, 8);
        _player.Prepared += () => _events.Add("prepared");
        _player.Started += () => _events.Add("started");
        _player.Ended += () => _events.Add("ended");
        _player.Failed += _ => _events.Add("failed");
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_clip_is_drawn_frame_by_frame_and_ends_once()
    {
        var red = Sprite.FromSvg(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 16 9"><rect width="16" height="9" fill="red"/></svg>"""
        );
        var blue = Sprite.FromTexture(Texture.Filled(16, 9, Color.Blue));
        // At one frame a second and 0.1 seconds a step, each picture lasts ten steps. The 30 steps
        // below therefore outlast the two-second clip.
        _player.Clip = new VideoClip { Frames = [red, blue], FramesPerSecond = 1f };

        _player.Prepare();
        Run(frames: 5);
        // Preparing alone already draws the first frame, before any call to Play.
        Assert.Equal((new Vector2(16, 9), Color.Red), (_player.Size, _player.TargetTexture!.GetPixel(4, 4)));

        _player.Play();
        Run(frames: 30);
        // After the end the last frame, index 1, stays on the target.
        Assert.Equal((1, false, Color.Blue), (_player.Frame, _player.IsPlaying, _player.TargetTexture.GetPixel(4, 4)));
        Assert.Equal(["prepared", "started", "ended"], _events);
        Assert.True(_player.HasEnded);

        // Playing an ended clip starts over from frame 0 and clears HasEnded. Two steps are 0.2
        // seconds, too short to reach the blue frame.
        _player.Play();
        Run(frames: 2);
        Assert.Equal((0, false, Color.Red), (_player.Frame, _player.HasEnded, _player.TargetTexture.GetPixel(4, 4)));
    }

    [Fact]
    public void An_address_fails_and_never_starts()
    {
        _player.Url = "https://example.invalid/film.mp4";

        // Play is called without Prepare, so the failure has to surface from playing and leave
        // neither flag set.
        _player.Play();
        Run(frames: 5);

        Assert.Equal(["failed"], _events);
        Assert.False(_player.IsPlaying || _player.IsPrepared);
    }

    [Fact]
    public void A_film_strip_in_a_file_plays_its_frames_from_the_left()
    {
        using var folder = new Tavlo.Engine.Platform.Headless.TempFolder();
        // The strip is 32 by 16 and its frames are as wide as it is high, which makes two: red at
        // x = 0 and blue at x = 16.
        var path = folder.Write(
            "film.film",
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 16"><rect width="16" height="16" fill="red"/><rect x="16" width="16" height="16" fill="blue"/></svg>"""
        );
        _player.Url = path;

        // Kept as text so that a failed assertion shows the player's own message.
        string? failure = null;
        _player.Failed += error => failure = error;
        _player.Prepare();
        Run(frames: 2);
        Assert.Null(failure);
        Assert.Equal((new Vector2(16, 16), Color.Red), (_player.Size, _player.TargetTexture!.GetPixel(4, 4)));

        _player.Play();
        Run(frames: 12);
        Assert.Equal(Color.Blue, _player.TargetTexture.GetPixel(4, 4));
        Assert.Equal(["prepared", "started", "ended"], _events);
    }

    [Fact]
    public void A_picture_film_holds_its_frames_eight_to_a_row_from_the_top_and_refuses_other_shapes()
    {
        using var folder = new Tavlo.Engine.Platform.Headless.TempFolder();
        // Two rows of frames two pixels square: the top row's first and last, and the bottom row's first, coloured.
        var picture = Texture.Filled(16, 4, Color.White);
        // Pixel y counts up from the bottom, so y = 2 is the top row. With eight frames a row,
        // these corners belong to frames 0, 7 and 8; frame 15 stays white.
        foreach (var (x, y, color) in new[] { (0, 2, Color.Red), (14, 2, Color.Green), (0, 0, Color.Blue) })
            for (var dy = 0; dy < 2; dy++)
            for (var dx = 0; dx < 2; dx++)
                picture.SetPixel(x + dx, y + dy, color);
        var path = folder.PathOf("film.png");
        File.WriteAllBytes(path, picture.EncodePng());

        var film = FilmStrip.TryRead(path, out var error);

        Assert.Equal("", error);
        Assert.Equal(16, film!.Frames.Length);
        Assert.Equal(
            [Color.Red, Color.Green, Color.Blue, Color.White],
            new[] { 0, 7, 8, 15 }.Select(i => ColourOf(film.Frames[i]))
        );

        // A width of 16 makes frames 2 pixels wide, and a height of 3 is not a whole number of
        // such rows.
        File.WriteAllBytes(path, Texture.Filled(16, 3, Color.White).EncodePng());
        Assert.Null(FilmStrip.TryRead(path, out error));
        Assert.Contains("square frames", error);
    }

    private static Color ColourOf(Sprite frame)
    {
        var texture = new Texture(2, 2);
        frame.DrawInto(texture);
        return texture.GetPixel(1, 1);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _world.Step(0.1f);
    }
}
