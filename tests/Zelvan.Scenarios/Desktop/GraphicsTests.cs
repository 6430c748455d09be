using System.Text.RegularExpressions;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Desktop;
using Zelvan.Desktop.Graphics;
using Zelvan.Dev.Shots;
using Zelvan.Game.Boot.Assets;

namespace Zelvan.Scenarios.Desktop;

/// <summary>Draws small scenes with OpenGL and looks at their pixels.</summary>
[Collection(WindowFactAttribute.SharedMouse)]
public sealed class GraphicsTests
{
    private const float PictureScale = 0.1f;

    [WindowFact]
    public Task Every_shader_compiles_with_each_of_its_keywords() =>
        GameInstall.PlayEmpty(game =>
        {
            AddCamera();
            var renderer = AddSquare(Color.White, new(0, 0, 10));
            foreach (var path in Directory.GetFiles(Product.ShaderFolder).Where(path => !path.EndsWith("common.glsl")))
            {
                var switches = Regex.Matches(File.ReadAllText(path), @"(?:#ifn?def |defined\()(\w+)");
                var keywords = switches.Select(match => match.Groups[1].Value).Except(["VERTEX", "SHAPED"]);
                foreach (var keyword in keywords.Append("NONE"))
                {
                    renderer.Material = new Material(Path.GetFileNameWithoutExtension(path));
                    renderer.Material.SetKeyword(keyword, true);
                    Photographer.TakePicture(PictureScale);
                    Assert.InRange(Photographer.Device.DrawCalls, 1, 2);
                }
            }
            return Task.CompletedTask;
        });

    [WindowFact]
    public Task The_warmed_up_variants_draw_the_menu_and_the_run_without_building_a_program() =>
        GameInstall.PlayEmpty(game =>
        {
            AddCamera();
            var square = AddSquare(Color.White, new(0, 0, 10));
            var variants = ContentLibrary.Current.Load<ShaderVariantCollection>(
                BootstrapAddressablesInitialize.ShaderVariantsKey
            );
            RenderSystem.Current.ShaderWarmUp = Photographer.Device;
            Assert.Equal(variants.Variants.Length, variants.WarmUp());
            var built = Photographer.Device.Programs;

            foreach (var smoothing in Enum.GetValues<EdgeSmoothing>())
            {
                Photographer.Device.Smoothing = smoothing;
                foreach (var key in (string[])["world_character", "world_glass", "fx_spark", "menu_shiny", "skyline"])
                {
                    square.Material = ContentLibrary.Current.Load<Material>(key);
                    Photographer.TakePicture(PictureScale);
                }
            }
            Assert.Equal(built, Photographer.Device.Programs);

            square.Material = new Material { Blend = BlendMode.Multiply };
            square.Material.SetKeyword("BAND", true);
            Photographer.TakePicture(PictureScale);
            Assert.Equal(built + 1, Photographer.Device.Programs);
            return Task.CompletedTask;
        });

    [WindowFact]
    public Task Depth_blending_fog_and_the_bend_show_alike_with_both_kinds_of_smoothing() =>
        GameInstall.PlayEmpty(game =>
        {
            var camera = AddCamera();
            var settings = RenderSettings.Current;
            (settings.HasFog, settings.FogColor, settings.FogStart, settings.FogEnd) = (true, Color.White, 100, 300);
            settings.Globals.SetFloat(ShaderProperty.BendY, -0.002f);
            AddSquare(Color.Red, new(0, 0, 10));
            AddSquare(Color.Green, new(0, 0, 11)).Transform.LocalScale = new(-2, 2, 2);
            AddSquare(Color.Blue, new(0, 0, 9)).Material = new Material { Blend = BlendMode.Additive };
            AddSquare(Color.Red, new(0, 0, 200)).Transform.LocalScale = new(20);

            foreach (var smoothing in Enum.GetValues<EdgeSmoothing>())
            {
                Photographer.Device.Smoothing = smoothing;
                var picture = Photographer.TakePicture(PictureScale);

                AssertShows(Color.Magenta, picture, camera.WorldToViewport(new(0, 0, 10)));
                AssertShows(Color.Green, picture, camera.WorldToViewport(new(1.6f, 0, 11)));
                AssertShows(new(1, 0.5f, 0.5f), picture, camera.WorldToViewport(new(0, -80, 200)));
                AssertShows(Color.Black, picture, new(0.5f, 0.9f, 0));
            }
            return Task.CompletedTask;
        });

    [WindowFact]
    public Task What_is_drawn_over_smoothed_solids_shows_as_if_drawn_on_them_whatever_comes_after() =>
        GameInstall.PlayEmpty(game =>
        {
            Photographer.Device.Smoothing = EdgeSmoothing.Filter;
            var world = AddCamera();
            (world.Clear, world.Background, world.Layers) = (CameraClear.Color, Color.Black, 1 << 1);
            var over = AddCamera();
            (over.Clear, over.Depth, over.Layers) = (CameraClear.Depth, 1, 1 << 2);
            var later = AddCamera();
            (later.Clear, later.Depth, later.Layers) = (CameraClear.Depth, 2, 1 << 3);

            var red = OnLayer(1, AddSquare(Color.Red, new(0, 0, 10)));
            red.Transform.LocalScale = new(3, 3, 1);
            OnLayer(1, AddSquare(new(1, 1, 1, 0.5f), new(-1.2f, 0, 9))).Material = new() { Blend = BlendMode.Alpha };
            OnLayer(1, AddSquare(Color.Blue, new(-1.2f, 2, 9))).Material = new() { Blend = BlendMode.Additive };
            OnLayer(2, AddSquare(new(0, 0, 1, 0.5f), new(1.2f, 0, 10))).Material = new() { Blend = BlendMode.Alpha };
            OnLayer(3, AddSquare(Color.Green, new(1.2f, -2.4f, 10)));

            // The last camera's solids are smoothed too, and cover what was kept apart until then.
            foreach (var hasLaterSolids in (bool[])[false, true])
            {
                later.Enabled = hasLaterSolids;
                var picture = Photographer.TakePicture(PictureScale);

                AssertShows(new(1, 0.5f, 0.5f), picture, world.WorldToViewport(new(-1.2f, -0.5f, 9)));
                AssertShows(Color.Magenta, picture, world.WorldToViewport(new(-1.2f, 2.5f, 9)));
                AssertShows(new(0.5f, 0, 0.5f), picture, world.WorldToViewport(new(1.2f, 0.5f, 10)));
                AssertShows(
                    hasLaterSolids ? Color.Green : Color.Red,
                    picture,
                    world.WorldToViewport(new(1.2f, -2.4f, 10))
                );
                AssertShows(Color.Black, picture, new(0.5f, 0.95f, 0));
            }
            return Task.CompletedTask;
        });

    [WindowFact]
    public Task A_captured_model_shows_upright_on_a_canvas_is_cut_by_its_mask_and_is_kept_only_on_the_device() =>
        GameInstall.PlayEmpty(async game =>
        {
            var camera = AddCamera();
            (camera.Layers, camera.Background) = (default, Color.Blue);
            var texture = new Texture(54, 96);
            camera.AddCapture(new() { Subject = AddSquare(Color.Red, new(0, 1, 4)).SceneObject, Texture = texture });
            ContentLibrary.Current.Add(
                "panel.yaml",
                """
                Canvas: {}
                children:
                  - rect: { margin: [0, 0, 540, 0] }
                    RectMask: {}
                    children: [{ rect: { margin: [0, 0, -540, 0] }, RawImage: {} }]
                """
            );
            ContentLibrary.Current.Load<Canvas>("panel").Clone().GetComponentInChildren<RawImage>()!.Texture = texture;
            await game.Frames(2);

            var picture = Photographer.TakePicture(PictureScale);

            AssertShows(Color.Red, picture, new(0.4f, 0.7f, 0));
            AssertShows(Color.Blue, picture, new(0.4f, 0.3f, 0));
            AssertShows(Color.Blue, picture, new(0.6f, 0.7f, 0));
            Assert.False(texture.HasPixels);
        });

    [WindowFact]
    public Task Sprites_painted_into_the_atlas_show_as_painted_and_stay_only_on_the_device() =>
        GameInstall.PlayEmpty(async game =>
        {
            foreach (var colour in (string[])["red", "blue", "lime"])
                ContentLibrary.Current.Add(
                    $"atlas_{colour}.svg",
                    $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40"><rect width="40" height="40" fill="{colour}"/></svg>"""
                );
            ContentLibrary.Current.Add(
                "panel.yaml",
                """
                Canvas: {}
                children:
                  - { rect: { margin: [0, 0, 540, 0] }, Image: { sprite: atlas_red } }
                  - { rect: { margin: [540, 0, 0, 0] }, Image: { sprite: atlas_blue } }
                """
            );
            var right = ContentLibrary.Current.Load<Canvas>("panel").Clone().GetComponentsInChildren<Image>()[1];
            await game.Frames(2);

            var picture = Photographer.TakePicture(PictureScale);

            AssertShows(Color.Red, picture, new(0.25f, 0.5f, 0));
            AssertShows(Color.Blue, picture, new(0.75f, 0.5f, 0));

            // Painted after the page went to the device, a picture follows it there.
            right.Sprite = ContentLibrary.Current.Load<Sprite>("atlas_lime");
            await game.Frames(2);
            picture = Photographer.TakePicture(PictureScale);

            AssertShows(Color.Red, picture, new(0.25f, 0.5f, 0));
            AssertShows(Color.Green, picture, new(0.75f, 0.5f, 0));
            Assert.False(Atlas.Shared.White.Texture.HasPixels);
            Assert.Null(Atlas.Shared.White.Texture.TakeWrites());
        });

    [WindowFact]
    public Task Pages_that_the_atlas_lets_go_of_leave_the_device() =>
        GameInstall.PlayEmpty(async game =>
        {
            // Four of the largest pictures fill a page: sixteen fill the four pages that the atlas keeps.
            const string Large = """
                <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000"><rect width="1000" height="1000" fill="red"/></svg>
                """;
            var pages = Enumerable
                .Range(0, 16)
                .Select(_ => Sprite.FromSvg(Large).GetRegion(1f).Texture)
                .Distinct()
                .ToList();
            ContentLibrary.Current.Add(
                "pages.yaml",
                $"Canvas: {{}}\nchildren: [{string.Join(", ", pages.Select(_ => "{ RawImage: {} }"))}]"
            );
            var images = ContentLibrary.Current.Load<Canvas>("pages").Clone().GetComponentsInChildren<RawImage>();
            foreach (var (image, page) in images.Zip(pages))
                image.Texture = page;
            await game.Frames(2);
            Photographer.TakePicture(PictureScale);
            Photographer.Device.ReleaseUnused();
            var held = Photographer.Device.LiveResources.Textures;

            var fifth = Sprite.FromSvg(Large).GetRegion(1f).Texture;
            Atlas.Shared.Trim();
            Photographer.Device.ReleaseUnused();

            Assert.Equal(4, pages.Count);
            Assert.All(pages.Append(fifth), page => Assert.True(page.IsDestroyed));
            Assert.Equal(held - pages.Count, Photographer.Device.LiveResources.Textures);
        });

    private static Camera AddCamera() => new SceneObject().AddComponent<Camera>();

    private static MeshRenderer OnLayer(int layer, MeshRenderer renderer)
    {
        renderer.SceneObject.Layer = layer;
        return renderer;
    }

    private static MeshRenderer AddSquare(Color color, Vector3 position)
    {
        Vector3[] corners = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)];
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh();
        renderer.Mesh.Set(
            [.. corners.Select(corner => new Vertex(corner, default, color.ToPacked()))],
            [0, 1, 2, 0, 2, 3]
        );
        renderer.Transform.Position = position;
        return renderer;
    }

    private static void AssertShows(Color expected, Texture picture, Vector3 viewport)
    {
        var shown = picture.GetPixel((int)(viewport.X * picture.Width), (int)(viewport.Y * picture.Height));
        Assert.True(Vector4.Distance(expected.ToVector(), shown.ToVector()) < 0.03f, $"{shown} at {viewport}");
    }
}
