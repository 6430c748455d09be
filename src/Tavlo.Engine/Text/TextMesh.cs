using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Text.Layout;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Text;

/// <summary>Turns placed letters into quads: all shadows, then all outlines, then the letters themselves.</summary>
internal readonly ref struct TextMesh(ReadOnlySpan<PlacedLetter> letters, Vector2 topLeft, float fontSize, Color color)
{
    /// <summary>Small text is painted at up to twice its size, which keeps it sharp between pixels.</summary>
    private const float ExtraPixels = 20f;
    private const float FewestPixelsPerEm = 8f;
    private const float MostPixelsPerEm = 400f;

    private readonly ReadOnlySpan<PlacedLetter> _letters = letters;

    public void Build(VertexBuilder mesh, TextStyle style, float pixelsPerUnit)
    {
        var onScreen = fontSize * pixelsPerUnit;
        var wanted = Math.Clamp(onScreen + MathF.Min(onScreen * 0.6f, ExtraPixels), FewestPixelsPerEm, MostPixelsPerEm);

        // A mesh has one texture. When the page fills up half way, all is done again on the new page; and a text that
        // fills even that is painted smaller.
        if (TryBuild(mesh, style, Atlas.RoundUpSize(wanted)))
            return;
        while (!TryBuild(mesh, style, Atlas.RoundUpSize(wanted)) && wanted > FewestPixelsPerEm)
            wanted /= 2f;
    }

    private bool TryBuild(VertexBuilder mesh, TextStyle style, float pixelsPerEm)
    {
        mesh.Clear();
        mesh.Texture = Atlas.Shared.White.Texture;
        if (style.Shadow != Vector2.Zero)
            AddLayer(mesh, pixelsPerEm, style.Outline, style.Shadow, style.ShadowColor);
        if (style.Outline > 0f)
            AddLayer(mesh, pixelsPerEm, style.Outline, Vector2.Zero, style.OutlineColor);
        AddLayer(mesh, pixelsPerEm, 0f, Vector2.Zero, null);
        return mesh.Texture == Atlas.Shared.White.Texture;
    }

    private void AddLayer(VertexBuilder mesh, float pixelsPerEm, float swell, Vector2 offset, Color? layerColor)
    {
        foreach (var (letter, pen) in _letters)
        {
            if (letter.Glyph.IsBlank)
                continue;

            var key = new AtlasKey(letter.Glyph, pixelsPerEm, swell);
            var area = letter.Glyph.Area(key);
            var face = letter.Color is { } tagged ? tagged.WithAlpha(tagged.A * color.A) : color;
            mesh.AddQuad(
                new Rect(topLeft + pen + (area.Min + offset) * fontSize, area.Size * fontSize),
                // Layers lie on each other, so those behind must fade faster or a fading text would turn dark.
                layerColor is { } behind
                    ? behind.WithAlpha(behind.A * face.A * face.A)
                    : face,
                Atlas.Shared.Get(key).OuterUv
            );
        }
    }
}
