using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Testing;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.UI.Framework.Effects;

namespace Zelvan.Game.Tests.UI;

public sealed class MeshEffectTests : IDisposable
{
    private static readonly Color Red = Color.Parse("#FF0000");
    private static readonly Color Blue = Color.Parse("#0000FF");

    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("vertical", false, "#FFFFFF")]
    [InlineData("vertical", true, "#40C080")]
    [InlineData("horizontal", false, "#FFFFFF")]
    public void A_gradient_washes_halfway_from_its_middle_colour_to_its_end_colour(
        string direction,
        bool blend,
        string own
    )
    {
        var image = Spawn(
            $"Image: {{ color: \"{own}\" }}, GradientEffect: {{ direction: {direction}, startColor: \"#FF0000\", endColor: \"#0000FF\", blendColors: {blend.ToString().ToLowerInvariant()} }}"
        );
        var baseColor = blend ? Color.Parse(own) : Color.White;

        // The wash runs from the middle of the two colours at the start edge to the end colour at the far edge.
        var vertices = image.GetMesh().Vertices.ToArray();
        float Along(GraphicVertex vertex) => direction == "vertical" ? vertex.Position.Y : vertex.Position.X;
        var start = vertices.MinBy(Along).Color;
        var end = vertices.MaxBy(Along).Color;
        AssertNear(Color.Lerp(baseColor, Color.Lerp(Red, Blue, 0.5f), 0.5f), start);
        AssertNear(Color.Lerp(baseColor, Blue, 0.5f), end);
    }

    [Fact]
    public void A_gradient_without_a_direction_and_one_switched_off_leave_the_colours_alone()
    {
        var none = Spawn("Image: {}, GradientEffect: { startColor: \"#FF0000\" }");
        var off = Spawn("Image: {}, GradientEffect: { direction: vertical }");
        off.GetComponent<GradientEffect>()!.Enabled = false;

        Assert.All(none.GetMesh().Vertices.ToArray(), vertex => Assert.Equal(Color.White, vertex.Color));
        Assert.All(off.GetMesh().Vertices.ToArray(), vertex => Assert.Equal(Color.White, vertex.Color));
    }

    [Fact]
    public void A_changed_gradient_colour_shows_at_once()
    {
        var image = Spawn("Image: {}, GradientEffect: { direction: vertical }");
        image.GetMesh();

        image.GetComponent<GradientEffect>()!.EndColor = Red;

        AssertNear(Color.Lerp(Color.White, Red, 0.5f), image.GetMesh().Vertices.ToArray().MaxBy(Top).Color);
    }

    [Theory]
    [InlineData("horizontal", new[] { -50f, 60f, 170f }, new[] { -25f, -25f, -25f })]
    [InlineData("vertical", new[] { -50f, -50f, -50f }, new[] { -25f, 35f, 95f })]
    [InlineData("both", new[] { -50f, 60f, 170f }, new[] { -25f, 35f, 95f })]
    public void Copies_of_a_picture_line_up_one_size_and_one_gap_apart(string type, float[] lefts, float[] bottoms)
    {
        var image = Spawn(
            $"Image: {{}}, RepeatQuadImageEffect: {{ amount: 3, offsetX: 10, offsetY: 10, type: {type} }}"
        );

        var mesh = image.GetMesh();
        var quads = mesh.Vertices.ToArray().Chunk(4).ToArray();

        Assert.Equal((12, 18), (mesh.Count, mesh.Indices.Length));
        Assert.Equal(lefts, quads.Select(quad => quad.Min(vertex => vertex.Position.X)));
        Assert.Equal(bottoms, quads.Select(quad => quad.Min(vertex => vertex.Position.Y)));
        Assert.All(quads, quad => Assert.Equal(100f, quad.Max(v => v.Position.X) - quad.Min(v => v.Position.X)));
    }

    [Theory]
    [InlineData("horizontal", 50f, 100f, 0f, 50f)]
    [InlineData("vertical", 0f, 50f, 0f, 50f)]
    [InlineData("both", 50f, 100f, 0f, 50f)]
    [InlineData("none", 0f, 50f, 0f, 50f)]
    public void A_flip_mirrors_a_picture_about_the_middle_of_its_rectangle(
        string flip,
        float left,
        float right,
        float bottom,
        float top
    )
    {
        // Half a bar, filled from the left, on a rectangle whose pivot is its corner and not its middle.
        var image = _world.Spawn<Image>(
            $"{{ rect: {{ size: [100, 50], pivot: bottom-left }}, Image: {{ type: filled, fillMethod: horizontal, fillAmount: 0.5 }}, FlipEffect: {flip} }}"
        );

        var vertices = image.GetMesh().Vertices.ToArray();

        Assert.Equal(
            (left, right, bottom, top),
            (
                vertices.Min(vertex => vertex.Position.X),
                vertices.Max(vertex => vertex.Position.X),
                vertices.Min(vertex => vertex.Position.Y),
                vertices.Max(vertex => vertex.Position.Y)
            )
        );
    }

    [Fact]
    public void A_flickering_image_switches_on_game_time_and_carries_the_rest_over()
    {
        var root = _world.Spawn(
            "{ children: [{ name: Bulb, Image: {} }], ImageFlickering: [{ image: $Bulb:Image, toggleTime: 0.375 }] }"
        );
        var bulb = root.GetComponentInChildren<Image>()!;
        List<bool> seen = [];

        ZelvanTime.deltaTime = 0.25f;
        for (var frame = 0; frame < 8; frame++)
        {
            _world.Step();
            seen.Add(bulb.Enabled);
        }
        // A paused game holds it as it is.
        ZelvanTime.deltaTime = 0f;
        _world.Step(30);

        // Off at 0.5 s and on again at 0.75 s: the eighth of a second past the first switch counts towards the next.
        Assert.Equal([true, false, true, true, false, true, true, false], seen);
        Assert.False(bulb.Enabled);
    }

    private Image Spawn(string components) => _world.Spawn<Image>($"{{ rect: {{ size: [100, 50] }}, {components} }}");

    private static float Top(GraphicVertex vertex) => vertex.Position.Y;

    private static void AssertNear(Color expected, Color actual)
    {
        var (e, a) = (expected.ToVector(), actual.ToVector());
        Assert.True(Vector4.Distance(e, a) < 0.01f, $"expected {expected}, got {actual}");
    }
}
