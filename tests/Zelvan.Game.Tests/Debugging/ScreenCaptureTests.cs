/*
 * Drives the capture controller, its menu, the timed screenshot taker and the orbiting object
 * through a headless world that the tests step by hand. The capture tests spawn a YAML scene,
 * trigger a capture and then step until files appear in the world's data folder, because pictures
 * are written over later steps. A blank graphics device stands behind them, so they check names,
 * sizes, counts and clip times but not pixels. That device hangs on the static
 * RenderSystem.Current, so the test that makes a second world has to install it again.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Debugging.AnimPreviewer;
using Zelvan.Game.Debugging.Capture;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Tests.Debugging;

public sealed class ScreenCaptureTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGameContent();

    /// <summary>
    /// Field initialisers run before this body, so the world already exists when
    /// RenderSystem.Current is used.
    /// </summary>
    public ScreenCaptureTests() => RenderSystem.Current.Device = new BlankDevice();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Captures without an override land here; the override test names a folder of its own.
    /// </summary>
    private string Recordings => Path.Combine(_world.Data.FullPath, "recordings");

    /// <summary>
    /// Builds a scene whose parts refer to each other by $name and returns the three that tests
    /// touch. Both dialog fields of the menu point at the one Dialog object, so its active state
    /// answers for either. Picture starts inactive, so a test can see a capture switch it on.
    /// </summary>
    private (ScreenCaptureController Capture, AnimPreviewerCaptureControl Menu, SceneObject Dialog) Spawn()
    {
        // The player has no clip until a test gives it one.
        _world.WithPlayerPiece();
        var root = _world.Spawn(
            """
            name: Previewer
            children:
              - { name: RenderCamera, Camera: {} }
              - name: Tools
                ScreenCaptureController: { camera: $RenderCamera, animPreviewerPlayer: $Player, previewRenders: [$Picture], previewImages: [] }
              - { name: Picture, active: false, RawImage: {} }
              - { name: Player, use: previewer_player }
              - name: Menu
                AnimPreviewerCaptureControl:
                  { popupCaptureDialog: $Dialog, captureSettingsDialog: $Dialog, screenController: $Tools, showMenuButton: $Show,
                    settingsButton: $Settings, takeSnapshotButton: $Snapshot, captureAnimationButton: $Clip }
                children:
                  - { name: Show, use: kit/button, with: { text: Capture } }
                  - { name: Settings, use: kit/button, with: { text: Settings } }
                  - { name: Snapshot, use: kit/button, with: { text: Snapshot } }
                  - { name: Clip, use: kit/button, with: { text: Clip } }
              - name: Dialog
                AnimPreviewerCaptureDialog: { groupWaitingMessages: $Messages, waitingMessage: $Waiting, completeMessage: $Complete }
                children:
                  - { name: Messages, children: [{ name: Waiting }, { name: Complete }] }
            """
        );
        // One step lets the spawned components run before a test calls them.
        _world.Step();
        return (
            root.GetComponentInChildren<ScreenCaptureController>()!,
            root.GetComponentInChildren<AnimPreviewerCaptureControl>()!,
            root.Transform.Find("Dialog")!.SceneObject
        );
    }

    /// <summary>
    /// Waits for at least the expected number of files, then returns their names in ordinal order
    /// so that callers can compare the exact list.
    /// </summary>
    private string[] WrittenFiles(string folder, int expected)
    {
        // The folder is checked first because GetFiles throws when it does not exist.
        _world.StepUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder).Length >= expected);
        // The wait ends as soon as enough files exist. Five more steps give a surplus file time to
        // appear and make the caller's exact comparison fail.
        _world.Step(5);
        return [.. Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
    }

    /// <summary>
    /// The dialog opens within the TakeSnapshot call, while the picture follows some steps later;
    /// the checks after WrittenFiles rely on its wait.
    /// </summary>
    [Fact]
    public void A_snapshot_writes_frame_0000_at_the_set_size_and_is_ready_once()
    {
        var (capture, menu, dialog) = Spawn();
        var ready = 0;
        capture.OnCaptureReady += () => ready++;

        menu.TakeSnapshot();
        Assert.True(dialog.ActiveSelf);

        Assert.Equal(["Default-Capture_Frame_0000.png"], WrittenFiles(Recordings, 1));
        var picture = Texture.Decode(File.ReadAllBytes(Path.Combine(Recordings, "Default-Capture_Frame_0000.png")))!;
        // With no override the picture is 1920 by 1090. The counter is read after the extra steps
        // of WrittenFiles, so a second ready event within them would show as 2.
        Assert.Equal((1920, 1090, 1), (picture.Width, picture.Height, ready));
        Assert.False(capture.IsCapturing);
        // Picture was spawned inactive, so only the capture can have made it active.
        Assert.True(capture.Transform.Parent!.Find("Picture")!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An override's file name carries no frame number, so the second shot lands on the first one's
    /// file and one file remains after two shots.
    /// </summary>
    [Fact]
    public void With_an_override_every_frame_goes_to_its_one_file_from_the_presets_place()
    {
        var (capture, _, _) = Spawn();
        var folder = Path.Combine(_world.Data.FullPath, "previews");
        var place = new AnimationPreviewerCameraPreset { Name = "front", Position = new Vector3(1, 2, -30) };

        // The 64 sets the picture's height, which is what the decoded file is checked for below.
        capture.OverwriteSetting("preview_x", folder, 64, place);
        capture.TakeScreenShot();
        capture.TakeScreenShot();

        Assert.Equal(["preview_x.png"], WrittenFiles(folder, 1));
        Assert.Equal(64, Texture.Decode(File.ReadAllBytes(Path.Combine(folder, "preview_x.png")))!.Height);
        // The scene declares a single camera, so index 0 is RenderCamera, now standing where the
        // preset puts it.
        Assert.Equal(new Vector3(1, 2, -30), _world.World.Service<RenderSystem>().Cameras[0].Transform.Position);
    }

    /// <summary>
    /// The player is never given a clip here. Thirty steps leave time for a capture started by
    /// mistake to write something before the checks.
    /// </summary>
    [Fact]
    public void Capturing_a_clip_when_there_is_none_starts_nothing_and_closes_the_waiting_message()
    {
        var (capture, menu, dialog) = Spawn();

        menu.CaptureAnimation();
        _world.Step(30);

        Assert.Equal((false, false), (capture.IsCapturing, dialog.ActiveSelf));
        // An empty recordings folder is accepted; only a file in it counts as a failure.
        Assert.False(Directory.Exists(Recordings) && Directory.GetFiles(Recordings).Length > 0);
    }

    /// <summary>
    /// Captures a clip of 45 frames at 30 a second and compares the player's time at each picture
    /// with frame / 30: 0, 0.0333, 0.0667 and so on up to 44 / 30.
    /// </summary>
    [Fact]
    public void A_whole_clip_gives_one_picture_of_each_of_its_frames_in_order_and_then_plays_on()
    {
        var root = _world
            .WithPlayerPiece()
            .Spawn(
                """
                name: Previewer
                children:
                  - { name: RenderCamera, Camera: {} }
                  - { name: Tools, ScreenCaptureController: { camera: $RenderCamera, animPreviewerPlayer: $Player } }
                  - { name: Player, use: previewer_player }
                  - { use: characters/runner/runner_model }
                """
            );
        var player = root.GetComponentInChildren<AnimPreviewerPlayer>()!;
        var capture = root.GetComponentInChildren<ScreenCaptureController>()!;
        List<float> shown = [];
        // The callback fires at each read back, so the list holds the clip time at the moment each
        // picture is taken. It needs the player, so this device replaces the constructor's only
        // after the scene is spawned.
        RenderSystem.Current.Device = new BlankDevice(() => shown.Add(player.GetCurrentTime()));
        _world.Step();
        player.Init(
            root.GetComponentInChildren<CharacterGraphics>()!,
            _world.Content.Load<AnimationClip>("runner_wave")
        );
        // The player runs on for 0.3 seconds first, yet the first expected time is 0, so a capture
        // has to start from the beginning of the clip wherever the player stood.
        _world.StepSeconds(0.3f);

        Assert.True(capture.CaptureAnimation());
        _world.StepUntil(() => !capture.IsCapturing);

        // A picture takes longer to draw than a frame of the clip lasts; each still shows its own frame.
        Assert.Equal(Enumerable.Range(0, 45).Select(frame => frame / 30f), shown, (a, b) => MathF.Abs(a - b) < 1e-4f);
        // A time that changes over three steps shows that playback goes on after the capture.
        var before = player.GetCurrentTime();
        _world.Step(3);
        Assert.NotEqual(before, player.GetCurrentTime());
        // WrittenFiles waits for the pictures, so this does not need all 45 to be on disk at the
        // moment IsCapturing turns false.
        Assert.Equal(45, WrittenFiles(Recordings, 45).Length);
    }

    /// <summary>
    /// The box is 512 on each side. The longer side becomes 512 and the other shrinks by the same
    /// factor: 1090 * 512 / 1920 = 290.67. A square picture fills the box both ways.
    /// </summary>
    [Theory]
    [InlineData(1920, 1090, 512, 290.67f)]
    [InlineData(1090, 1920, 290.67f, 512)]
    [InlineData(700, 700, 512, 512)]
    public void A_preview_is_as_large_as_fits_its_box_in_the_pictures_shape(int width, int height, float x, float y)
    {
        var size = ScreenCaptureController.PreviewSize(width, height);

        Assert.Equal((x, y), (MathF.Round(size.X, 2), MathF.Round(size.Y, 2)));
    }

    /// <summary>
    /// The screen is 90 wide, so a picture at four times the size is 360 wide, which the decoded
    /// file confirms.
    /// </summary>
    [Fact]
    public void Screenshots_come_once_a_second_of_game_time_and_on_their_key_at_four_times_the_size()
    {
        // This test needs a small screen of its own, hence a second world, and the blank device
        // has to be set again for it.
        using var world = new TestWorld(new VirtualDevice { ScreenWidth = 90, ScreenHeight = 160 }).WithGameContent();
        RenderSystem.Current.Device = new BlankDevice();
        var taker = world.Spawn<ScreenshotTaker>("{ name: Shots, TimeBehavior: {}, ScreenshotTaker: {} }");
        var folder = Path.Combine(world.Data.FullPath, "Screenshots");

        // At 0.9 seconds the one-second interval has not run out, so not even the folder exists.
        world.StepSeconds(0.9f);
        Assert.False(Directory.Exists(folder));
        world.StepUntil(() => Directory.Exists(folder) && Directory.GetFiles(folder).Length == 1);
        var name = Path.GetFileName(Directory.GetFiles(folder)[0]);
        Assert.Matches(@"^Screenshot - @4x - \d\d\.\d\d\.\d\d\.png$", name);
        Assert.Equal(360, Texture.Decode(File.ReadAllBytes(Path.Combine(folder, name)))!.Width);

        // The interval is out of the way for a while: only the key takes this one.
        File.Delete(Path.Combine(folder, name));
        // F12 is not the key: three steps after it the folder is still empty. Space is the one
        // that takes a picture.
        world.Input.TapKey(Key.F12);
        world.Step(3);
        Assert.Empty(Directory.GetFiles(folder));
        world.Input.TapKey(Key.Space);
        world.Step(3);
        world.StepUntil(() => Directory.GetFiles(folder).Length == 1);
        Assert.StartsWith("Screenshots/Screenshot - @4x - ", taker.NextFileName());
    }

    /// <summary>
    /// Both objects start 10 units from the pivot. The length checks make sure that turning keeps
    /// that radius, whichever way they go.
    /// </summary>
    [Fact]
    public void The_orbit_turns_round_the_pivot_by_itself_or_while_the_mouse_drags_but_not_for_a_tap()
    {
        var orbit = _world.Spawn(
            """
            name: Stage
            TimeBehavior: {}
            children:
              - { name: Pivot }
              - { name: Auto, position: [0, 0, -10], RotateAroundObject: { pivot: $Pivot, rotationSpeeds: [90, 0], autoRotate: true } }
              - { name: Drag, position: [0, 0, -10], RotateAroundObject: { pivot: $Pivot, rotationSpeeds: [10, 0] } }
            """
        );
        var (auto, drag) = (orbit.Transform.Find("Auto")!, orbit.Transform.Find("Drag")!);

        // One second at 90 degrees a second is a quarter turn, which takes (0, 0, -10) to an X of
        // 10 or -10; Abs accepts either direction.
        _world.StepSeconds(1);
        // A press and release at one point must not count as a drag, so Drag has to stay exactly
        // where it was spawned.
        _world.Input.Tap(new Vector2(900, 300));
        _world.Step(3);

        Assert.Equal(10f, MathF.Abs(auto.Position.X), 1);
        Assert.Equal(10f, auto.Position.Length(), 2);
        Assert.Equal(new Vector3(0, 0, -10), drag.Position);

        _world.Input.Press(new Vector2(100, 300));
        // The drag goes from 100 to 400 in thirty moves of 10 pixels, as a real mouse would, not
        // in one jump.
        for (var x = 110; x <= 400; x += 10)
            _world.Input.Move(new Vector2(x, 300));
        _world.Input.Release(new Vector2(400, 300));
        _world.Step(40);
        Assert.True(MathF.Abs(drag.Position.X) > 1f);
        Assert.Equal(10f, drag.Position.Length(), 2);
    }

    /// <summary>Keeps no pixels: what a camera drew into a texture comes back blank, at its size.</summary>
    private sealed class BlankDevice(Action? onReadBack = null) : IGraphicsDevice
    {
        public void BeginFrame() { }

        public void Draw(DrawList list) { }

        public void EndFrame() { }

        public Texture ReadBack(RenderTexture texture)
        {
            // Runs before the blank texture is made, so the callback sees the world as it stands
            // when the picture is read.
            onReadBack?.Invoke();
            // Taking the size from the render texture is what makes the size checks on decoded
            // files meaningful.
            return Texture.Filled(texture.Width, texture.Height, Color.White);
        }
    }
}
