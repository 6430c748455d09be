/*
 * Checks what the render system sends to the graphics device: the order of meshes, culling,
 * cameras and their targets, captures, screenshots and screen coordinates. A RecordingDevice
 * stands in for the real one and keeps the passes of the last frame drawn, with their targets and
 * items. Tests place named triangles in front of the camera, step the world, and read the names
 * back in drawing order. Tests that need batches of their own add an IDrawSource, which fills the
 * DrawList when the frame is built.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform.Headless;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;

namespace Tavlo.Engine.Tests.Rendering;

public sealed class DrawingTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly RecordingDevice _device = new();
    private readonly Camera _camera;

    /// <summary>
    /// The field initializers have already made the world, so the camera can be added to it and the
    /// device set on the current render system.
    /// </summary>
    public DrawingTests()
    {
        _camera = _world.Add<Camera>();
        RenderSystem.Current.Device = _device;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Solids_go_near_to_far_with_repeats_together_then_the_sky_then_glass_far_to_near()
    {
        var (coin, glass) = (Triangle("coin"), new Material { Blend = BlendMode.Alpha });
        RenderSettings.Current.Sky = new Material("sky");
        // The objects are placed in neither drawing nor depth order, so the expected order can't
        // come from the order of creation.
        Place(Triangle("near glass"), new(0, 0, 5), glass);
        Place(coin, new(0, 0, 90));
        Place(Triangle("train"), new(0, 0, 50));
        Place(Triangle("far glass"), new(0, 0, 70), glass);
        Place(coin, new(0, 0, 10));
        // Queue 1900 puts this mesh ahead of the other solids although it is the farthest away.
        Place(Triangle("skyline"), new(0, 0, 900), new Material { Queue = 1900 });

        _world.Step();

        // The coin at 90 is drawn beside the one at 10, before the train at 50, because the two
        // share a mesh. The unnamed entry is the sky, after which glass runs from 70 to 5.
        Assert.Equal(["skyline", "coin", "coin", "train", "", "far glass", "near glass"], _device.MeshNames);
        // Items 1 and 2 are the two coins, as the skyline takes place 0.
        Assert.True(_device.Passes[0].Items[1].BatchesWith(_device.Passes[0].Items[2]));
    }

    [Theory]
    [InlineData(0, 100, 0, false, true)]
    [InlineData(0, -100, 0, false, false)]
    [InlineData(0, -100, 200, false, true)] // A moving train shows where its shader puts it,
    [InlineData(0, 100, 2000, false, false)] // and not where it stands.
    [InlineData(400, 800, 0, false, false)]
    [InlineData(400, 800, 0, true, true)] // The bend brings this one into view,
    [InlineData(-200, 800, 0, true, false)] // and takes this one out.
    public void Culling_allows_for_what_the_shader_does(float x, float z, float displacement, bool bent, bool seen)
    {
        var material = new Material();
        material.Values.SetFloat(ShaderProperty.Displacement, displacement);
        // The bend lies in the scene's globals and the displacement in the material, so culling
        // has to allow for both.
        RenderSettings.Current.Globals.SetFloat(ShaderProperty.BendX, bent ? -0.0005f : 0f);
        var renderer = Place(Triangle("thing"), new(x, 0, z), material);

        _world.Step();

        // The renderer's own flag and what reached the device must agree.
        Assert.Equal((seen, seen), (renderer.IsVisible, _device.MeshNames.Any()));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_see_only_their_layers()
    {
        // The second camera has the lower depth and so draws first. Its mask, 1 << 5, takes in
        // layer 5 alone, and the mask 1 takes in layer 0.
        var first = _world.Add<Camera>();
        (first.Depth, first.Layers, _camera.Layers) = (-1, 1 << 5, 1);
        Place(Triangle("world"), new(0, 0, 10));
        Place(Triangle("menu"), new(0, 0, 10)).SceneObject.Layer = 5;
        Place(Triangle("hidden"), new(0, 0, 10)).Enabled = false;
        // The mesh stands 10 away, twice its draw distance.
        Place(Triangle("too far"), new(0, 0, 10)).DrawDistance = 5;

        _world.Step();

        Assert.Equal(["menu", "world"], _device.MeshNames);
    }

    [Fact]
    public void A_canvas_keeps_its_order_among_models_under_what_stands_at_its_depth_and_its_clip_arrives_in_pixels()
    {
        (_camera.Orthographic, _camera.OrthographicSize) = (true, 960);
        var glass = new Material { Blend = BlendMode.Alpha };
        Place(Triangle("in front"), new(0, 0, 50), glass);
        Place(Triangle("behind"), new(0, 0, 150), glass);
        Place(Triangle("on it"), new(0, 0, 100), glass);
        RenderSystem.Current.Add(new TwoBatches());

        _world.Step();

        // From far to near these are 150, 100 and 50. The canvas at 100 keeps panel before list
        // although panel has the higher queue, and the model at the same depth comes after both.
        Assert.Equal(["behind", "panel", "list", "on it", "in front"], _device.MeshNames);
        // With an orthographic size of 960, half the screen's height, one unit is one pixel around
        // a centre of (540, 960). The clip's x from 0 to 100 becomes 540 to 640, and its y from
        // -2000 to 0 becomes -1040 to 960, cut off at the screen's edge to 0 to 960.
        Assert.Equal(new Rect(540, 0, 100, 960), _device.Passes[0].Items[2].Clip);
    }

    [Fact]
    public void Sources_are_built_again_when_a_texture_grows_under_them_and_only_the_last_building_is_drawn()
    {
        var growing = new GrowsOnce();
        RenderSystem.Current.Add(growing);

        _world.Step();

        // The growth during the first building makes the frame build once more. Nothing grows in
        // the next frame, which adds a single building.
        Assert.Equal(2, growing.Submissions);
        Assert.Equal(["built again"], _device.MeshNames);
        _world.Step();
        Assert.Equal(3, growing.Submissions);
    }

    [Fact]
    public void A_camera_with_a_target_draws_its_whole_view_there_and_says_when_it_has()
    {
        var target = RenderTexture.GetTemporary(192, 109, antiAliasing: 8);
        (_camera.TargetTexture, _camera.Clear) = (target, CameraClear.Color);
        var drawn = 0;
        // Another camera would add 100, so a total of 1 proves a single call with the right
        // camera.
        _camera.Drawn += camera => drawn += camera == _camera ? 1 : 100;
        Place(Triangle("figure"), new(0, 0, 10));

        _world.Step();
        // The read needs a device and so comes before it is removed; the same call without one
        // gives null further down.
        var copy = RenderSystem.Current.ReadBack(target);
        RenderSystem.Current.Device = null;
        // A step without a device must add no pass and raise no Drawn, so the counts below still
        // describe the first frame.
        _world.Step();

        var pass = Assert.Single(_device.Passes);
        Assert.Equal((target, "figure", 1), (pass.Target, pass.Items.Single().Mesh.Name, drawn));
        Assert.Equal((192, 109), (copy?.Width, copy?.Height));
        Assert.Null(RenderSystem.Current.ReadBack(target));
        RenderTexture.ReleaseTemporary(target);
        // A released target is lent out again to a request that matches in size and smoothing,
        // while one without smoothing gets another.
        Assert.Same(target, RenderTexture.GetTemporary(192, 109, antiAliasing: 8));
        Assert.NotSame(target, RenderTexture.GetTemporary(192, 109));
    }

    [Fact]
    public void A_screenshot_draws_the_screen_again_at_a_multiple_of_its_size_into_a_file()
    {
        using var world = new TestWorld(new VirtualDevice { ScreenWidth = 90, ScreenHeight = 160 });
        var device = new RecordingDevice();
        RenderSystem.Current.Device = device;
        world.Add<Camera>();
        // This camera draws into its own texture and is no part of the screen, so the screenshot
        // must not draw it a second time.
        world.Add<Camera>().TargetTexture = new RenderTexture(8, 8);

        RenderSystem.Current.CaptureScreenshot("Shots/one.png", factor: 4);
        world.Step();

        // The screen, the camera with a target, and the screen once more at four times the size.
        Assert.Equal([null, 8, 360], device.Passes.Select(pass => pass.Target?.Width));
        var file = Path.Combine(world.Data.FullPath, "Shots", "one.png");
        // The picture appears whole, under its name, and nothing else is left in the folder.
        world.StepUntil(() => File.Exists(file));
        // Decoding proves that the file was complete when it appeared. Its size is four times 90
        // by 160.
        var picture = Texture.Decode(File.ReadAllBytes(file))!;
        Assert.Equal((360, 640), (picture.Width, picture.Height));
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
        world.Step();
        // A request counts for one frame, so the extra pass is gone from the next.
        Assert.Equal(2, device.Passes.Count);
    }

    [Fact]
    public void A_capture_draws_its_subtree_first_even_if_the_device_comes_after_it_ended()
    {
        RenderSystem.Current.Device = null;
        var capture = new TextureCapture
        {
            Subject = Place(Triangle("board"), new(0, 0, -9)).SceneObject,
            Texture = new(8, 8),
        };
        Place(Triangle("other"), new(0, 0, 9));
        _camera.AddCapture(capture);
        _world.Step();
        // The capture is removed before any device exists, yet what it asked for must still be
        // drawn once when one arrives.
        _camera.RemoveCapture(capture);

        RenderSystem.Current.Device = _device;
        _world.Step();
        Assert.Equal(["board", "other"], _device.MeshNames);
        Assert.Same(capture.Texture, _device.Passes[0].Target);

        // The next frame shows that the delayed capture is not repeated.
        _world.Step();
        Assert.Equal(["other"], _device.MeshNames);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.4f)]
    public void Screen_points_agree_with_what_is_drawn_and_lead_back_to_the_world(bool orthographic, float offset)
    {
        _camera.Orthographic = orthographic;
        _camera.ScreenOffset = new Vector2(-offset / 2, offset);
        _camera.Transform.SetPositionAndRotation(new(3, 30, -20), Rotations.Euler(20, 10, 0));
        // In the camera's own space this point is 1 right, 2 up and 12 ahead, whatever the
        // camera's rotation.
        var point = _camera.Transform.TransformPoint(new(1, 2, 12));

        var screen = _camera.WorldToScreen(point);
        var ahead = _camera.WorldToScreen(_camera.Transform.TransformPoint(new(0, 0, 12)));
        // The matrix expects positions relative to the camera, so the camera's position is
        // subtracted first.
        var drawn = Vector4.Transform(
            point - _camera.Transform.Position,
            _camera.ViewProjection(_camera.Aspect, _camera.ScreenOffset)
        );

        // A point straight ahead lies at the screen's centre, moved by the offset. With 0.4 that
        // is 540 * 0.8 = 432 across and 960 * 1.4 = 1344 up.
        Assert.Equal(540 * (1 - offset / 2), ahead.X, 0.01f);
        Assert.Equal(960 * (1 + offset), ahead.Y, 0.01f);
        Assert.True(
            screen.X > ahead.X && screen.Y > ahead.Y,
            "right and up in the world are right and up on the screen"
        );
        // Dividing by W gives -1 to 1 across the screen, and adding 1 and multiplying by half the
        // size turns that into pixels.
        Assert.Equal(screen.X, (drawn.X / drawn.W + 1) * 540, 0.01f);
        Assert.Equal(screen.Y, (drawn.Y / drawn.W + 1) * 960, 0.01f);
        // The screen point has to carry its depth as well, since x and y alone fit a whole line of
        // world points.
        Assert.Equal(0f, Vector3.Distance(point, _camera.ScreenToWorld(screen)), 0.001f);
    }

    /// <summary>
    /// The name is how tests recognise a mesh in the device's record, and two calls give two meshes
    /// even for the same name.
    /// </summary>
    internal static Mesh Triangle(string name)
    {
        var mesh = new Mesh { Name = name };
        Vector3[] corners = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
        mesh.Set([.. corners.Select(corner => new Vertex(corner, default, Vertex.White))], [0, 1, 2]);
        return mesh;
    }

    private MeshRenderer Place(Mesh mesh, Vector3 position, Material? material = null)
    {
        var renderer = _world.Add<MeshRenderer>();
        (renderer.Mesh, renderer.Material, renderer.Transform.Position) = (mesh, material, position);
        return renderer;
    }

    /// <summary>Grows a texture that it draws from the first time it is built, as a page of the atlas may.</summary>
    private sealed class GrowsOnce : IDrawSource
    {
        private readonly Texture _page = new(4, 4) { KeepsPixels = false };

        public int Submissions { get; private set; }

        public void Submit(DrawList list)
        {
            // The comparison sees the count before it goes up, so the page grows during the first
            // call, when Submissions is already 1 for the name below.
            if (Submissions++ == 0)
                _page.GrowTo(8);
            var name = Submissions == 1 ? "built first" : "built again";
            list.AddFlat(Triangle(name), 0, new Material("ui"), _page, Matrix4x4.CreateTranslation(0, 0, 100));
        }
    }

    private sealed class TwoBatches : IDrawSource
    {
        public void Submit(DrawList list)
        {
            // Both batches share one depth, so distance can't decide their order.
            var place = Matrix4x4.CreateTranslation(0, 0, 100);
            list.AddFlat(Triangle("panel"), 0, new Material("ui") { Queue = 4000 }, null, place);
            list.AddFlat(Triangle("list"), 0, new Material("ui"), null, place, new Rect(0, -2000, 100, 2000));
        }
    }
}
