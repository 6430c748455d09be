using SkiaSharp;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Text.Fonts;

/// <summary>The shape of one character in one typeface, measured in ems.</summary>
internal sealed class Glyph(float advance, SKPath? shape = null, bool isMissing = false) : IAtlasPicture
{
    private readonly SKRect _bounds = shape?.TightBounds ?? SKRect.Empty;

    public static Glyph Nothing { get; } = new(0f);

    public float Advance => advance;

    /// <summary>No font has the character, and this is the box that stands for it.</summary>
    public bool IsMissing => isMissing;

    public bool IsBlank => _bounds.IsEmpty;

    /// <summary>What its shape covers, in ems from the pen with Y up, without outline or shadow.</summary>
    public Rect Ink => new(_bounds.Left, -_bounds.Bottom, _bounds.Width, _bounds.Height);

    /// <summary>What a rendition covers, in ems from the pen with Y up.</summary>
    public Rect Area(AtlasKey key)
    {
        var pixels = PixelBounds(key);
        return new Rect(
            new Vector2(pixels.Left, -pixels.Bottom) / key.Scale,
            new Vector2(pixels.Width, pixels.Height) / key.Scale
        );
    }

    public SKSizeI PixelSize(AtlasKey key) => PixelBounds(key).Size;

    public void Paint(SKCanvas canvas, AtlasKey key)
    {
        var pixels = PixelBounds(key);
        using var scaled = new SKPath(shape);
        scaled.Transform(SKMatrix.CreateScaleTranslation(key.Scale, key.Scale, -pixels.Left, -pixels.Top));
        using var paint = new SKPaint
        {
            Color = SKColors.White,
            IsAntialias = true,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(scaled, paint);
        if (key.Swell <= 0f)
            return;

        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2f * key.Swell * key.Scale);
        canvas.DrawPath(scaled, paint);
    }

    private SKRectI PixelBounds(AtlasKey key)
    {
        var pixels = SKMatrix.CreateScale(key.Scale, key.Scale).MapRect(SKRect.Inflate(_bounds, key.Swell, key.Swell));
        return SKRectI.Inflate(SKRectI.Ceiling(pixels, outwards: true), 1, 1);
    }
}
