/*
 * Checks meshes, skinning, materials and textures through the values they report, without drawing
 * anything. The expected numbers rest on one triangle from DrawingTests, with corners (0,0,0),
 * (0,1,0) and (1,0,0). Several tests then destroy an object while a local variable still refers to
 * it, to tell engine destruction apart from garbage collection.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Content.Checking;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tests.Rendering;

public sealed class MeshAndMaterialTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Combining_moves_the_parts_and_keeps_a_mirrored_one_facing_outwards()
    {
        var part = DrawingTests.Triangle("part");

        var whole = Mesh.Combine([
            (part, Matrix4x4.CreateTranslation(4, 0, 0)),
            (part, Matrix4x4.CreateScale(-1, 1, 1)),
        ]);

        // The second part's indices are offset by the first part's three vertices, giving 3, 4, 5.
        // They are then reversed, because a negative scale flips the winding.
        Assert.Equal([0, 1, 2, 5, 4, 3], whole.Indices.ToArray());
        // Moving the triangle by 4 covers x from 4 to 5, and mirroring it covers -1 to 0, so
        // together they span -1 to 5.
        Assert.Equal(Bounds.FromMinMax(new(-1, 0, 0), new(5, 1, 0)), whole.Bounds);
        // Bounds were already read above, so a cached value must be renewed after an edit through
        // EditVertices.
        whole.EditVertices()[0].Position = new(4, 9, 0);
        Assert.Equal(9, whole.Bounds.Max.Y);
    }

    [Fact]
    public void A_skinned_mesh_follows_its_bones_by_name_after_its_blend_shapes()
    {
        var figure = new SceneObject("Figure");
        var arm = new SceneObject("Arm", figure.Transform).Transform;
        var renderer = new SceneObject("Body", figure.Transform).AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = DrawingTests.Triangle("body");
        // One weight entry per vertex: the first follows Figure alone, the second is split evenly
        // between Figure and Arm, the third follows Arm alone.
        renderer.Mesh.Skin = new(
            ["Figure", "Arm"],
            [Matrix4x4.Identity, Matrix4x4.Identity],
            [new(0), new(0, 1, 0.5f), new(1)]
        );
        renderer.Mesh.BlendShapes = [new("blink", [0], [new(0, -2, 0)])];

        arm.LocalPosition = new(0, 0, 10);
        renderer.SetBlendShapeWeight(0, 50);

        // Weight 50 applies half of the -2 offset, so vertex 0 drops to y -1. Arm's move of 10
        // reaches vertex 1 by half, giving z 5, and vertex 2 in full.
        Assert.Equal(
            [new(0, -1, 0), new(0, 1, 5), new(1, 0, 10)],
            renderer.Pose().Vertices.ToArray().Select(vertex => vertex.Position)
        );
        Assert.Equal(10, renderer.Bounds.Max.Z);
    }

    [Fact]
    public void Own_materials_change_one_renderer_only_and_die_with_it()
    {
        var shared = new Material { Color = Color.Red };
        var renderer = _world.Add<MeshRenderer>();
        renderer.SharedMaterials = [shared, shared];
        // Cloned before OwnMaterial is called, so the twin shows whether the replacement leaks
        // into another renderer.
        var twin = renderer.Clone();

        var own = renderer.OwnMaterial();
        Assert.Equal(Color.Red, own.Color);
        own.Color = Color.Blue;
        // A second call must return the same material, or the blue set above would be lost.
        Assert.Same(own, renderer.OwnMaterial());
        renderer.DestroyNow();
        _world.Step();

        Assert.Equal([shared, shared], twin.SharedMaterials);
        Assert.Equal((Color.Red, false, true), (shared.Color, shared.IsDestroyed, own.IsDestroyed));
    }

    [Fact]
    public void Content_sets_a_material_and_the_check_finds_an_unknown_shader_or_keyword()
    {
        var library = ContentLibrary.Current;
        library.Add("shaders/surface.glsl", "#ifdef MENU");
        library.Add(
            "looks.set.yaml",
            """
            good: { asset: Material, blend: additive, keywords: MENU, values: { _Power: 2, _Dir: [1, 2], _Tint: "#FF0000" } }
            no_shader: { asset: Material, shader: surfac }
            no_keyword: { asset: Material, keywords: MENUS }
            """
        );

        var good = library.Load<Material>("good");

        // The content names neither queue nor depth writing; both follow from the additive blend.
        Assert.Equal((RenderQueues.Transparent, false), (good.Queue, good.DepthWrite));
        Assert.Equal(2, good.Values.GetFloat(ShaderProperty.Id("_Power")));
        // Two numbers fill x and y; the missing z and w become 0 and 1.
        Assert.Equal(new(1, 2, 0, 1), good.Values.GetVector(ShaderProperty.Id("_Dir")));
        Assert.Equal(Color.Red, good.Values.GetColor(ShaderProperty.Id("_Tint")));
        Assert.Equal([2, 3], ContentCheck.Run(library, _ => true).Select(finding => finding.Location.Line));
    }

    [Fact]
    public void A_picture_survives_being_a_file_and_other_bytes_give_none()
    {
        var texture = Texture.Filled(2, 3, Color.Clear);
        texture.SetPixel(1, 0, Color.Green);
        var file = texture.EncodePng();

        Assert.Equal(texture.Pixels.ToArray(), Texture.Decode(file)!.Pixels.ToArray());
        // A truncated file, foreign text and empty input each give null instead of an exception.
        Assert.Null(Texture.Decode(file.AsSpan(0, file.Length / 2)));
        Assert.Null(Texture.Decode("<html>"u8));
        Assert.Null(Texture.Decode([]));
    }

    [Fact]
    public void A_destroyed_skinned_mesh_destroys_the_mesh_it_posed_though_something_still_holds_it()
    {
        var renderer = new SceneObject("Body").AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = DrawingTests.Triangle("body");
        var posed = renderer.Pose();

        renderer.SceneObject.DestroyNow();

        // The posed mesh belongs to the renderer and goes with it, while the source mesh was only
        // assigned and must survive.
        Assert.True(posed.IsDestroyed);
        Assert.False(renderer.Mesh.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_texture_lets_go_of_its_picture_though_something_still_holds_it()
    {
        var page = Texture.Filled(64, 64, Color.Red);

        page.DestroyNow();

        // Reading a destroyed texture does not throw; it gives Clear in place of the red it was
        // filled with.
        Assert.Equal(Color.Clear, page.GetPixel(0, 0));
    }
}
