using SkiaSharp;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>Something that can paint itself into the atlas at any size.</summary>
internal interface IAtlasPicture
{
    SKSizeI PixelSize(AtlasKey key);

    /// <summary>Paints onto a clear canvas of that size, with Y down.</summary>
    void Paint(SKCanvas canvas, AtlasKey key);
}

/// <summary>One rendition of a picture: <paramref name="Scale"/> pixels to its unit, grown all round by <paramref name="Swell"/> units.</summary>
internal readonly record struct AtlasKey(IAtlasPicture Picture, float Scale, float Swell = 0f);
