/*
 * Bakes models from short recipes and checks the meshes by measurement: volume, triangle counts,
 * colours and vertex positions. Bake adds a recipe to the test world as a new content file and
 * loads it as a mesh, and Triangles unfolds the mesh's indices into corner positions. The limb
 * test instead spawns a skinned renderer on the shared skeleton and reads its pose. Recipes with a
 * mistake must fail in the load.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Tests.Modelling;

public sealed class ModelTests : IDisposable
{
    /// <summary>
    /// Expands to a left arm at x = -2 and a right one at x = 2, each with its shoulder at y = 8,
    /// elbow at 4 and hand at 0.
    /// </summary>
    private const string Skeleton = """
        children:
          - for: { side: [{ s: L, x: -2 }, { s: R, x: 2 }] }
            name: Arm_<s>
            position: [<x>, 8, 0]
            children: [{ name: Elbow_<s>, position: [0, -4, 0], children: [{ name: Hand_<s>, position: [0, -4, 0] }] }]
        """;

    private readonly TestWorld _world = new TestWorld().With("arms.yaml", Skeleton);

    public void Dispose() => _world.Dispose();

    // A hole or a face that looks inwards gives another volume, and one that changes with the shape's place.
    [Theory]
    [InlineData("box: [2, 3, 4]", 24)]
    [InlineData("box: [2, 3, 100], stripes: { color: red, width: 3, across: [1, 1, 1] }, bands: { 0.5: blue }", 600)]
    [InlineData("box: 2, round: 1, steps: 12", 4.19)]
    [InlineData("box: 3, taper: 0", 9)]
    [InlineData("box: 2, turn: [20, 30, 40], mirror: [x, z], repeat: { count: 2, step: [0, 5, 0] }", 64)]
    [InlineData("sphere: [1, 2, 3], sides: 48", 25.13)]
    [InlineData("capsule: [1, 4], sides: 48, axis: -y", 10.47)]
    [InlineData("cone: [1, 3], sides: 48", 3.14)]
    [InlineData("ring: [3, 1], sides: 64", 59.2)]
    [InlineData("tube: [[0, 0, 0], [2, 0, 0], [5, 0, 0]], radius: 1, ends: flat, sides: 48, smooth: 3", 15.7)]
    [InlineData("extrude: [[0, 0], [0, 2], [1, 1], [2, 2], [2, 0]], depth: 2, face: y", 6)]
    [InlineData("extrude: 'M0 0H9V4H0Z M1 1H3V3H1Z M5 1H7V3H5Z', depth: 1", 28)]
    public void Solids_are_closed_and_face_outwards(string shape, double volume)
    {
        var mesh = Bake($"parts: [{{ {shape}, at: [7, 8, 9] }}]");

        // Each triangle forms a tetrahedron with the origin, and for a closed surface that is
        // wound outwards the signed volumes add up to that of the solid.
        var measured = Triangles(mesh).Sum(t => Vector3.Dot(t.A, Vector3.Cross(t.B, t.C)) / 6.0);

        // The 2% leaves room for flat facets; a circle of 48 sides has about 0.3% less area than a
        // true one.
        Assert.Equal(volume, measured, volume * 0.02);
    }

    [Fact]
    public void Long_shapes_are_cut_up_for_the_bend_and_short_ones_stay_cheap()
    {
        var rail = Bake("parts: [{ box: [1, 1, 180], at: [0, 0, 90] }]");
        var crate = Bake("parts: [{ box: 4, round: 1, hide: -y }]");

        Assert.All(Triangles(rail), t => Assert.InRange(MathF.Abs(t.A.Z - t.C.Z), 0, 22.51f));
        // The rail's 68 triangles are 8 pieces of 22.5 with 4 sides of 2 triangles each, plus 2
        // for each end.
        Assert.Equal((68, 42), (Triangles(rail).Count, Triangles(crate).Count));
    }

    [Fact]
    public void Light_is_warm_above_cool_below_and_darker_in_a_crease()
    {
        // This grey has equal red and blue, so a difference between them comes from the light.
        const string Block = "{ box: 4, color: '#C0C0C0', slot: 0 }";
        var alone = Bake($"light: {{ creases: 2 }}\nparts: [{Block}]");
        var besideWall = Bake($"light: {{ creases: 2 }}\nparts: [{Block}, {{ box: [4, 20, 20], at: [4, 0, 0] }}]");

        var (top, bottom) = (ColorAt(alone, Vector3.UnitY), ColorAt(alone, -Vector3.UnitY));

        Assert.True(top.Red > top.Blue && bottom.Blue > bottom.Red && top.Red > bottom.Red);
        Assert.True(ColorAt(besideWall, Vector3.UnitY).Red < top.Red - 20);

        static (int Red, int Blue) ColorAt(Mesh mesh, Vector3 normal)
        {
            // Taking x > 0 picks the side that the wall stands against. Red is the lowest byte of
            // the packed colour and blue the third.
            var packed = mesh
                .Vertices.ToArray()
                .First(v => Vector3.Dot(v.Normal, normal) > 0.99f && v.Position.X > 0)
                .Color;
            return ((int)(packed & 0xFF), (int)(packed >> 16 & 0xFF));
        }
    }

    [Fact]
    public void A_stuck_decal_hugs_the_near_side_of_a_curve_in_the_models_colours()
    {
        _world.With(
            "washer.decal",
            """<svg viewBox="0 0 8 8"><circle cx="4" cy="4" r="3" fill="none" stroke="mark" stroke-width="2"/></svg>"""
        );

        var mesh = Bake(
            """
            palette: { mark: "#FF0000" }
            parts: [{ sphere: 5, sides: 24 }, { decal: washer, size: 4, at: [0, 0, -5], stick: 2, slot: 1, glow: true }]
            """
        );

        // Slot 1 is the last sub-mesh, so the indices from its start to the end are the decal's.
        var print = mesh.Indices[mesh.SubMeshes[1].FirstIndex..]
            .ToArray()
            .Select(index => mesh.Vertices[index])
            .ToList();
        Assert.NotEmpty(print);
        Assert.All(
            print,
            vertex =>
            {
                // The stroke is 2 wide about a radius of 3, so it runs from 2 to 4 in a view box
                // of 8; at size 4 that halves to 1 to 2, which the second range brackets.
                Assert.InRange(vertex.Position.Length(), 5f, 5.11f);
                Assert.InRange(vertex.Position.AsVector2().Length(), 0.9f, 2.1f);
                Assert.Equal((true, 0xFF0000FF), (vertex.Position.Z < 0, vertex.Color));
            }
        );
    }

    [Fact]
    public void A_mirrored_limb_follows_its_own_bones_and_blend_shape()
    {
        var body = _world.Spawn<SkinnedMeshRenderer>(
            """
            use: arms
            SkinnedMeshRenderer:
              skeleton: $self
              mesh:
                asset: Model
                skeleton: arms
                parts:
                  - { tube: [Arm_L, Elbow_L, Hand_L], radius: 0.5, ends: open, bones: [Arm_L, Elbow_L], mirror: x }
                  - { box: 1, bone: Hand_L, mirror: x, morph: { Reach: { move: [-3, 0, 0] } } }
            """
        );

        // The turn swings the right hand from 4 below its elbow to 4 in front of it, so its box of
        // 1 reaches z = 4.5, while the left side stays at 0.5.
        body.Transform.Find("Arm_R/Elbow_R")!.LocalEulerAngles = new(-90, 0, 0);
        body.SetBlendShapeWeight(0, BlendShape.FullWeight);

        var points = body.Pose().Vertices.ToArray().Select(vertex => vertex.Position).ToLookup(point => point.X > 0);
        Assert.Equal(0.5, points[false].Max(point => point.Z), 0.01);
        Assert.Equal(4.5, points[true].Max(point => point.Z), 0.01);
        // Mirroring turns the move of -3 into +3, and 2 + 3 + half the box gives 5.5.
        Assert.Equal(5.5, points[true].Max(point => point.X), 0.01);
        Assert.Equal(8, points[true].Max(point => point.Y), 0.01);
    }

    [Theory]
    [InlineData("{ box: 1, colour: red }", "a box has no field \"colour\"")]
    [InlineData("{ bx: 1 }", "no field \"bx\"")]
    [InlineData("{ sphere: 0 }", "above 0")]
    [InlineData("{ box: 1, color: mauvish }", "expected a colour")]
    [InlineData("{ box: 1, bone: Tail }", "no joint \"Tail\"")]
    [InlineData("{ disc: 1, at: [0, 0, -9], stick: 1 }", "nothing within reach")]
    public void A_mistake_names_its_line(string part, string message)
    {
        var error = Assert.Throws<ContentException>(() => Bake($"parts:\n  - {{ box: 1 }}\n  - {part}"));

        Assert.Contains(".yaml:4:", error.Message);
        Assert.Contains(message, error.Message);
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh mesh) =>
        [
            .. mesh
                .Indices.ToArray()
                .Select(index => mesh.Vertices[index].Position)
                .Chunk(3)
                .Select(t => (t[0], t[1], t[2])),
        ];

    private Mesh Bake(string recipe)
    {
        // The file count grows with each bake, so two bakes in one test get separate keys.
        var key = $"model{_world.Content.Files.Count}";
        return _world.With($"{key}.yaml", $"asset: Model\n{recipe}").Content.Load<Mesh>(key);
    }
}
