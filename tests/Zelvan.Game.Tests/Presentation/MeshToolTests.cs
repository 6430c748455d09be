/*
 * Tests the components that change or combine meshes at run time: MeshMorpher, MeshFlickering,
 * MeshFlipBook and the coin pile of the reward view. Most shapes are boxes that differ only in X
 * size, so Width tells which shape, or which blend of two, is showing. The timed tests write
 * ZelvanTime themselves before each step, which makes every sample fall at a known moment.
 */
using Tavlo.Engine.Rendering;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Meshes;

namespace Zelvan.Game.Tests.Presentation;

public sealed class MeshToolTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The targets are 1, 2, 3 and 4 wide at positions 0 to 3. Position 2.5 lies half way between
    /// widths 3 and 4 and gives 3.5, while -1 and 5 are held to the first and last shape.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 3.5f)]
    [InlineData(3f, 4f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(5f, 4f)]
    public void A_morph_blends_the_two_shapes_about_its_position(float position, float size)
    {
        var morpher = _world.Spawn<MeshMorpher>(
            $"{{ name: Jelly, MeshRenderer: {{}}, MeshMorpher: {{ target: $self, morphTargets: [{Boxes(1, 2, 3, 4)}] }} }}"
        );
        var renderer = morpher.GetComponent<MeshRenderer>()!;

        morpher.SetMorph(position);

        Assert.Equal(size, Width(renderer.Mesh!), 3);
    }

    [Fact]
    public void A_morph_keeps_the_parts_that_its_shapes_draw_with_another_material()
    {
        // The second box sits in slot 1, which gives each shape a second submesh that a morph
        // could lose.
        const string shape =
            "{ asset: Model, parts: [{ box: [1, 1, 1] }, { box: [1, 1, 1], at: [0, 2, 0], slot: 1 }] }";
        var morpher = _world.Spawn<MeshMorpher>(
            $"{{ name: Lamp, MeshRenderer: {{}}, MeshMorpher: {{ target: $self, morphTargets: [{shape}, {shape}] }} }}"
        );

        Assert.Equal(
            morpher.MorphTargets[0].SubMeshes.ToArray(),
            morpher.GetComponent<MeshRenderer>()!.Mesh!.SubMeshes.ToArray()
        );
        // Comparing the lists alone would also pass if both had lost the second part, so the count
        // is pinned as well.
        Assert.Equal(2, morpher.MorphTargets[0].SubMeshes.Length);
    }

    [Fact]
    public void A_flicker_pattern_switches_its_renderer_step_by_step()
    {
        var renderer = _world
            .Spawn(
                "{ name: Sign, MeshRenderer: { mesh: { asset: Model, parts: [{ box: [1, 1, 1] }] } }, MeshFlickering: { mesh: $self, flickerSpeed: 2, flickerPattern: '1101' } }"
            )
            .GetComponent<MeshRenderer>()!;
        List<bool> steps = [];

        // At speed 2 each character of the pattern lasts half a second. Sampling from 0.25 in
        // steps of 0.5 hits the middle of each one, and the eight samples cover the four-character
        // pattern twice.
        for (var time = 0.25f; time < 4f; time += 0.5f)
        {
            ZelvanTime.time = time;
            _world.Step(1);
            steps.Add(renderer.Enabled);
        }

        Assert.Equal([true, true, false, true, true, true, false, true], steps);
    }

    [Fact]
    public void A_looping_flip_book_never_reaches_its_last_mesh()
    {
        var book = _world.Spawn<MeshFlipBook>(
            $"{{ name: Book, MeshRenderer: {{}}, MeshFlipBook: {{ target: $self, animate: true, loopDuration: 1, meshes: [{Boxes(1, 2, 3, 4, 5)}] }} }}"
        );
        var renderer = book.GetComponent<MeshRenderer>()!;
        HashSet<float> shown = [];

        // 300 frames of 0.01 make three full one-second loops, enough for the fifth mesh to appear
        // if it ever could.
        ZelvanTime.deltaTime = 0.01f;
        for (var frame = 0; frame < 300; frame++)
        {
            _world.Step(1);
            // Rounding folds tiny float differences in the width into one entry per mesh.
            shown.Add(MathF.Round(Width(renderer.Mesh!)));
        }

        Assert.Equal([1f, 2f, 3f, 4f], shown.Order());
    }

    [Fact]
    public void A_pile_of_coins_in_the_reward_view_is_drawn_as_one_mesh()
    {
        // The prefab needs the game content, which the shared world is not given, so this test
        // makes and disposes its own.
        using var world = new TestWorld().WithGameContent();
        var pile = world
            .Spawn("{ name: Stage, children: [{ use: menu_pack_coins_large }] }")
            .Transform.Find("MenuPile/Pile")!;
        world.Step(1);

        // The search also returns the pile's own renderer, which holds the combined mesh and must
        // not be counted as a piece.
        var pieces = pile.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(piece => piece.Transform != pile);
        var combined = pile.GetComponent<MeshRenderer>()!;
        Assert.All(pieces, piece => Assert.False(piece.Enabled));
        Assert.True(combined.Enabled);
        // The pieces keep their meshes after being switched off, so their vertex counts can still
        // be summed; a piece left out or merged twice would change the total.
        Assert.Equal(pieces.Sum(piece => piece.Mesh!.VertexCount), combined.Mesh!.VertexCount);
    }

    /// <summary>
    /// Only X varies, to suit Width, and the doubled braces come out as single ones in the YAML.
    /// </summary>
    private static string Boxes(params int[] sizes) =>
        string.Join(", ", sizes.Select(size => $"{{ asset: Model, parts: [{{ box: [{size}, 1, 1] }}] }}"));

    /// <summary>
    /// Starting from the opposite extremes lets the first vertex set both bounds. The mesh needs at
    /// least one vertex, or the result is meaningless.
    /// </summary>
    private static float Width(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var (least, most) = (float.MaxValue, float.MinValue);
        foreach (var vertex in vertices)
            (least, most) = (MathF.Min(least, vertex.Position.X), MathF.Max(most, vertex.Position.X));
        return most - least;
    }
}
