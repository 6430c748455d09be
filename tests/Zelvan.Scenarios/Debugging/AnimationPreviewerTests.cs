/*
 * Drives the animation previewer as a user would, by taps, drags and typing, and checks its saved
 * camera places, its framing of the figure and its picture capture. An install with OpensPreviewer
 * set starts in the previewer, and Open brings it to the point where the Camera button shows.
 * Inside a launch the tests gather plain values such as positions, rectangles and file names, and
 * return them from the delegate, so that most assertions run after the game has closed.
 * CameraPlace and FigureOnScreen both read the scene's camera named RenderCamera.
 */
using System.Buffers.Binary;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Dev.Driving.Screen;
using Zelvan.Game.Debugging.AnimPreviewer;
using Zelvan.Game.Debugging.Capture;
using Zelvan.Game.Presentation.Characters.Menu;
using Zelvan.Scenarios.Desktop;

namespace Zelvan.Scenarios.Debugging;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, so tests that share the mouse cannot
/// disturb each other's taps and drags.
/// </summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class AnimationPreviewerTests
{
    /// <summary>
    /// The position is returned as an array of numbers so that two places can be compared element
    /// by element with a tolerance.
    /// </summary>
    private static float[] CameraPlace()
    {
        var camera = RenderSystem.Current.Cameras.First(camera => camera.SceneObject.Name == "RenderCamera");
        return [camera.Transform.Position.X, camera.Transform.Position.Y, camera.Transform.Position.Z];
    }

    private static async Task Open(GameDriver game)
    {
        await game.StartUp();
        await game.Wait("Camera");
    }

    /// <summary>
    /// Expects the camera menu to be open already. It returns right after the tap on the save
    /// button, and the caller waits for the outcome: Success for a new name, Warning for one that
    /// is taken.
    /// </summary>
    private static async Task SaveCamera(GameDriver game, string name)
    {
        await game.Tap("CameraMenu/Save");
        await game.Tap("CameraDialog/Name");
        await game.Type(name);
        await game.Tap("SaveButton");
    }

    [Fact]
    public async Task A_saved_camera_place_is_listed_and_restored_after_a_relaunch_and_its_name_is_then_taken()
    {
        using var install = new GameInstall { OpensPreviewer = true };

        var saved = await install.Launch(async game =>
        {
            await Open(game);
            // Moving away from the opening place first makes the saved place distinct, so that a
            // later restore cannot pass merely because the camera never moved.
            await game.Drag("Preview", 300, 0);
            await game.Tap("Camera");
            await SaveCamera(game, "Side view");
            await game.Wait("Success");
            var place = CameraPlace();
            await game.Tap("CameraDialog/Close");
            await game.Tap("CameraMenu/Load");
            // A built-in place is deleted as well, to find out in the next launch whether
            // deletions last like saved places do.
            await game.Tap("Shop - Default (Boards)/Delete");
            await game.Until(() => !game.Shows("Shop - Default (Boards)"));
            await game.Tap("CameraDialog/Close");
            return place;
        });

        var (deletedIsListed, moved, restored, warning) = await install.Launch(async game =>
        {
            await Open(game);
            // The drag goes the opposite way this time, so the camera stands somewhere else before
            // the saved place is loaded.
            await game.Drag("Preview", -300, 0);
            var away = CameraPlace();
            await game.Tap("Camera");
            await game.Tap("CameraMenu/Load");
            // The list is known to be filled once the saved place shows; looking for the deleted
            // one earlier could miss it just because the rows were not there yet.
            await game.Wait("Side view");
            var deleted = game.Shows("Shop - Default (Boards)");
            await game.Tap("Side view/Use");
            await game.Tap("LoadButton");
            // Two frames let the loaded place reach the camera before it is read.
            await game.Frames(2);
            var back = CameraPlace();
            await SaveCamera(game, "Side view");
            await game.Wait("Warning");
            return (deleted, away, back, game.TextOf("Warning"));
        });

        Assert.False(deletedIsListed);
        // The last argument is the number of decimals, so the two X positions must differ after
        // rounding to one place. The restored place may be off by less than 0.01 on each axis.
        Assert.NotEqual(saved[0], moved[0], 1);
        Assert.Equal(saved, restored, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Equal(AnimPreviewerCameraDialog.WarningMessage, warning);
    }

    /// <summary>
    /// The opening place and the built-in places that look at characters see the whole figure, clear of the rows that
    /// choose it and of the player under them, on a tall and on a wide screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1440, 1920)]
    public async Task The_figure_stands_whole_above_the_rows_from_the_opening_place_and_the_character_presets(
        int width,
        int height
    )
    {
        using var install = new GameInstall
        {
            OpensPreviewer = true,
            Device = new VirtualDevice { ScreenWidth = width, ScreenHeight = height },
        };

        var framings = await install.Launch(async game =>
        {
            await Open(game);
            // The opening place is measured before the camera menu is used, since loading a preset
            // moves the camera.
            var found = new List<(string, Rect, Rect)> { ("opening", FigureOnScreen(), RowsOnScreen()) };
            await game.Tap("Camera");
            foreach (var preset in CharacterPresets)
            {
                await game.Tap("CameraMenu/Load");
                await game.Tap(preset + "/Use");
                await game.Tap("LoadButton");
                await game.Frames(2);
                found.Add((preset, FigureOnScreen(), RowsOnScreen()));
            }
            return found;
        });

        Assert.All(
            framings,
            framing =>
            {
                var (place, figure, rows) = framing;
                var seen = $"{place}: figure {figure}, rows {rows}";
                // Pixels count upwards from the bottom, so the figure stands clear of the rows
                // when its lower edge is at or above their upper edge. It must also be taller than
                // an eighth of the screen, 240 pixels of 1920, so a tiny distant figure does not
                // pass as whole.
                Assert.True(figure.X >= 0 && figure.XMax <= width && figure.YMax <= height, seen);
                Assert.True(figure.Y >= rows.YMax, seen);
                Assert.True(figure.Height > height / 8f, seen);
            }
        );
    }

    private static readonly string[] CharacterPresets =
    [
        "Me Menu - Default (Characters) - ScrollView",
        "Shop - Default (Characters) - EventView",
    ];

    /// <summary>The pixels of the figure's meshes, through the render camera, with y up.</summary>
    private static Rect FigureOnScreen()
    {
        var camera = RenderSystem.Current.Cameras.First(camera => camera.SceneObject.Name == "RenderCamera");
        var figure = World.Current.Scenes.FindFirst<MenuCharacter>()!;
        // The box starts inside out, so the first corner sets both its minimum and its maximum.
        var (min, max) = (new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        foreach (var renderer in figure.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            var box = renderer.Bounds;
            // The three bits of the number choose a side on each axis: 5 is binary 101 and gives
            // (1, 0, 1), which becomes (0.5, -0.5, 0.5) after the shift and, scaled by the size,
            // one corner of the box around its centre. The bounds enclose the mesh, so the result
            // can be larger than the visible figure.
            for (var corner = 0; corner < 8; corner++)
            {
                var offset = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) - new Vector3(0.5f);
                var pixel = camera.WorldToScreen(box.Center + offset * box.Size);
                // A point behind the camera would still project to some pixel, but a meaningless
                // one, so the test stops here instead of measuring it.
                Assert.True(pixel.Z > camera.Near, "a corner of the figure lies behind the camera");
                (min, max) = (Vector2.Min(min, pixel.XY), Vector2.Max(max, pixel.XY));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect RowsOnScreen() => ((RectTransform)ScreenSearch.Find("Choices")[0]).GetScreenRect();

    /// <summary>The pictures are drawn, through a hidden window.</summary>
    [WindowFact]
    public async Task A_clip_of_45_frames_gives_45_pictures_and_without_a_clip_no_capture_starts()
    {
        using var install = new GameInstall { OpensPreviewer = true };

        var (frames, sizes, waitingAfterNoClip, picturesAfterNoClip) = await install.Launch(async game =>
        {
            await Open(game);
            var player = World.Current.Scenes.FindFirst<AnimPreviewerPlayer>()!;
            var totalFrames = player.GetTotalFrames();
            await game.Drawing("on");
            await game.Tap("Capture");
            await game.Tap("Whole clip");
            await game.Wait("Complete");
            var capture = World.Current.Scenes.FindFirst<ScreenCaptureController>()!;
            // Complete appears on screen while files may still be being written, so the folder is
            // read only when the writer is idle.
            await game.Until(() => !capture.IsWriting, what: "the pictures to be written");
            var folder = Path.Combine(Host.PersistentFolder, "recordings");
            // Frame numbers are padded with zeros, so ordinal order is also frame order: the first
            // name ends in 0000 and the last of 45 in 0044.
            var pictures = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
            var sizes = pictures.Select(name => SizeOf(Path.Combine(folder, name!))).Distinct().ToArray();

            // The message of the first capture must be gone before the second attempt, or it would
            // lie over the buttons or be taken for a new result.
            await game.Until(() => !game.Shows("Complete"));
            // Disposing the player takes the clip away. The capture is then requested in the same
            // way, and after 30 frames there must be neither a Waiting message nor a 46th picture.
            player.Dispose();
            await game.Tap("Capture");
            await game.Tap("Whole clip");
            await game.Frames(30);
            var waiting = game.Shows("Waiting");
            await game.Drawing("off");
            return (
                new[] { $"{totalFrames}", pictures[0]!, pictures[^1]!, $"{pictures.Length}" },
                sizes,
                waiting,
                Directory.GetFiles(folder).Length
            );
        });

        Assert.Equal(["45", "Default-Capture_Frame_0000.png", "Default-Capture_Frame_0044.png", "45"], frames);
        Assert.Equal(["1920x1090"], sizes);
        Assert.False(waitingAfterNoClip);
        Assert.Equal(45, picturesAfterNoClip);
    }

    private static string SizeOf(string png)
    {
        // A PNG opens with an 8-byte signature, then the 4-byte length and 4-byte type of its
        // header chunk, so width and height sit at offsets 16 and 20 as big-endian integers.
        var header = File.ReadAllBytes(png).AsSpan(16, 8);
        return $"{BinaryPrimitives.ReadInt32BigEndian(header)}x{BinaryPrimitives.ReadInt32BigEndian(header[4..])}";
    }
}
