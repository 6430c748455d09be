using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.UI.Framework.Effects;

namespace Zelvan.Game.Tests.UI;

public sealed class FilledSlicedImageTests : IDisposable
{
    // Rounded ends 20 units wide on a bar 100 wide, packed into the shared atlas with others.
    private const string Bar = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50" data-border="20 0 20 0">
          <rect width="100" height="50" rx="20" fill="orange"/>
        </svg>
        """;

    private readonly TestWorld _world = new();
    private readonly Sprite _sprite = Sprite.FromSvg(Bar);

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0.05f, -100f, -90f)]
    [InlineData(1, 0.05f, 90f, 100f)]
    [InlineData(0, 0.5f, -100f, 0f)]
    [InlineData(1, 0.95f, -90f, 100f)]
    public void A_bar_ends_at_its_fill_and_cuts_its_caps_in_proportion(int origin, float fill, float left, float right)
    {
        var bar = Spawn<FilledSlicedImage>($"type: filled, fillOrigin: {origin}, fillAmount: {fill}");

        var mesh = bar.GetMesh();
        var (outer, inner) = Region();

        Assert.Equal((left, right), (Min(mesh, vertex => vertex.Position.X), Max(mesh, vertex => vertex.Position.X)));
        // The cap that the fill cuts keeps the part of the sprite's own cap that lies next to the bar's body.
        var (expectedStartUv, expectedEndUv) = (origin, fill) switch
        {
            (0, 0.05f) => (outer.X, (outer.X + inner.X) / 2f),
            (1, 0.05f) => ((inner.Z + outer.Z) / 2f, outer.Z),
            (0, 0.5f) => (outer.X, float.Lerp(inner.X, inner.Z, 100f / 180f)),
            _ => (float.Lerp(outer.X, inner.X, 0.5f), outer.Z),
        };
        Assert.Equal(expectedStartUv, Min(mesh, vertex => vertex.Uv.X), 4);
        Assert.Equal(expectedEndUv, Max(mesh, vertex => vertex.Uv.X), 4);
    }

    [Fact]
    public void A_full_bar_draws_as_a_sliced_image_and_an_empty_one_draws_nothing()
    {
        var full = Spawn<FilledSlicedImage>("type: filled, fillAmount: 1").GetMesh().Vertices.ToArray();
        var sliced = Spawn<Image>("type: sliced").GetMesh().Vertices.ToArray();

        Assert.Equal(Corners(sliced), Corners(full));
        Assert.Equal(0, Spawn<FilledSlicedImage>("type: filled, fillAmount: 0.0005").GetMesh().Count);
    }

    private T Spawn<T>(string fields)
        where T : Image
    {
        var image = _world.Spawn<T>($"{{ rect: {{ size: [200, 50] }}, {typeof(T).Name}: {{ {fields} }} }}");
        image.Sprite = _sprite;
        return image;
    }

    /// <summary>Where the sprite and its caps lie in the atlas, as a full bar draws them.</summary>
    private (Vector4 Outer, Vector4 Inner) Region()
    {
        var vertices = Spawn<Image>("type: sliced").GetMesh().Vertices.ToArray();
        float UvAt(float x) => vertices.First(vertex => vertex.Position.X == x).Uv.X;
        // A sprite at the atlas's corner would hide the error of measuring a cap from the texture's edge.
        Assert.NotEqual(0f, UvAt(-100f));
        return (new Vector4(UvAt(-100f), 0f, UvAt(100f), 0f), new Vector4(UvAt(-80f), 0f, UvAt(80f), 0f));
    }

    private static float Min(VertexBuilder mesh, Func<GraphicVertex, float> of) => mesh.Vertices.ToArray().Min(of);

    private static float Max(VertexBuilder mesh, Func<GraphicVertex, float> of) => mesh.Vertices.ToArray().Max(of);

    private static string[] Corners(GraphicVertex[] vertices) =>
        [
            .. vertices
                .Select(vertex => $"{vertex.Position.X:F2},{vertex.Position.Y:F2},{vertex.Uv.X:F4},{vertex.Uv.Y:F4}")
                .Distinct()
                .Order(),
        ];
}
