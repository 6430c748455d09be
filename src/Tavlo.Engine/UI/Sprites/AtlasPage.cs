using System.Runtime.InteropServices;
using SkiaSharp;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>
/// One texture of the atlas. Pictures are packed along a skyline, each as low as it fits, so that a tall picture
/// leaves the width beside it to the smaller ones that follow. The texture is only as high as what it holds: it starts
/// low and grows, a band at a time, as pictures reach its top, up to a square.
/// </summary>
internal sealed class AtlasPage
{
    /// <summary>Four of the largest fit on a page.</summary>
    public const int LargestPicture = 1014;

    private const int Size = 2048;
    private const int Gutter = 1;

    /// <summary>How much higher the texture grows at a time: each growth copies it once and builds all canvases anew.</summary>
    private const int Band = 256;

    /// <summary>The corner that holds the white pixel, which nothing else may touch.</summary>
    private const int WhiteCorner = 2;

    private readonly Dictionary<AtlasKey, Place> _places = [];
    private readonly Action _grown;

    /// <summary>The top edge of what is taken, from left to right: each step starts at X and is Width wide.</summary>
    private readonly List<Step> _skyline = [new(0, WhiteCorner, WhiteCorner), new(WhiteCorner, 0, Size - WhiteCorner)];

    /// <param name="grown">Called when the page has grown, and every region taken of it lies elsewhere in 0 to 1.</param>
    public AtlasPage(Action grown)
    {
        _grown = grown;
        Texture.SetPixel(0, 0, Color.White);
    }

    /// <summary>Kept only on the device: what is painted here waits in memory until the device takes it.</summary>
    public Texture Texture { get; } = new(Size, Band) { Name = "Atlas", KeepsPixels = false };

    public SpriteRegion White
    {
        get
        {
            var middleOfPixel = new Vector4(0.5f) / Scale;
            return new SpriteRegion(Texture, middleOfPixel, middleOfPixel);
        }
    }

    /// <summary>Pixels to uv, left, bottom, right and top, at the page's height now.</summary>
    private Vector4 Scale => new(Size, Texture.Height, Size, Texture.Height);

    /// <summary>Finds a picture or paints it; false when there is no room for it.</summary>
    public bool TryGet(AtlasKey key, out SpriteRegion region)
    {
        if (!_places.TryGetValue(key, out var place))
        {
            var size = key.Picture.PixelSize(key);
            if (Reserve(size.Width + 2 * Gutter, size.Height + 2 * Gutter) is not var (x, y))
            {
                region = default;
                return false;
            }

            GrowToHold(y + size.Height + 2 * Gutter);
            Paint(key, x, y, size);
            _places[key] = place = new Place(x + Gutter, y + Gutter, size.Width, size.Height);
        }

        var uv = new Vector4(place.X, place.Y, place.X + place.Width, place.Y + place.Height) / Scale;
        region = new SpriteRegion(Texture, uv, uv);
        return true;
    }

    private void GrowToHold(int top)
    {
        if (top <= Texture.Height)
            return;

        Texture.GrowTo(Math.Min((top + Band - 1) / Band * Band, Size));
        _grown();
    }

    /// <summary>The place where the rectangle's top stays lowest, the leftmost of those as low; null when none is left.</summary>
    private (int X, int Y)? Reserve(int width, int height)
    {
        var best = -1;
        var (bestTop, bestX, bestY) = (int.MaxValue, 0, 0);
        for (var i = 0; i < _skyline.Count; i++)
        {
            var x = _skyline[i].X;
            if (x + width > Size)
                break;

            var y = RestingHeight(i, width);
            if (y + height > Size || y + height >= bestTop)
                continue;

            (best, bestTop, bestX, bestY) = (i, y + height, x, y);
        }
        if (best < 0)
            return null;

        Raise(best, bestX, width, bestTop);
        return (bestX, bestY);
    }

    /// <summary>How high a rectangle of that width comes to rest when its left edge is at step <paramref name="first"/>.</summary>
    private int RestingHeight(int first, int width)
    {
        var end = _skyline[first].X + width;
        var y = 0;
        for (var i = first; i < _skyline.Count && _skyline[i].X < end; i++)
            y = Math.Max(y, _skyline[i].Y);
        return y;
    }

    /// <summary>Puts a new step of the given top over the steps it covers.</summary>
    private void Raise(int first, int x, int width, int top)
    {
        var end = x + width;
        var last = first;
        while (last < _skyline.Count && _skyline[last].X < end)
            last++;

        // The last covered step may reach beyond the new one: what sticks out stays.
        var covered = _skyline[last - 1];
        var coveredEnd = covered.X + covered.Width;
        _skyline.RemoveRange(first, last - first);
        if (coveredEnd > end)
            _skyline.Insert(first, new Step(end, covered.Y, coveredEnd - end));
        _skyline.Insert(first, new Step(x, top, width));

        // Neighbours of one height are one step, which keeps the line short.
        for (var i = Math.Max(first, 1); i <= Math.Min(first + 1, _skyline.Count - 1); i++)
        {
            if (_skyline[i - 1].Y != _skyline[i].Y)
                continue;
            _skyline[i - 1] = _skyline[i - 1] with { Width = _skyline[i - 1].Width + _skyline[i].Width };
            _skyline.RemoveAt(i);
            i--;
        }
    }

    private void Paint(AtlasKey key, int x, int y, SKSizeI size)
    {
        var (width, height) = (size.Width + 2 * Gutter, size.Height + 2 * Gutter);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.Translate(Gutter, Gutter);
            key.Picture.Paint(canvas, key);
        }

        RepeatEdges(MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()), width);
        Texture.Write(x, y, width, height, bitmap.GetPixelSpan(), topDown: true);
    }

    /// <summary>Fills the gutter from the picture's edge, so that filtering neither fades the edge nor blends in a neighbour.</summary>
    private static void RepeatEdges(Span<uint> pixels, int width)
    {
        pixels.Slice(width, width).CopyTo(pixels);
        pixels[^(2 * width)..^width].CopyTo(pixels[^width..]);
        for (var start = 0; start < pixels.Length; start += width)
        {
            var row = pixels.Slice(start, width);
            (row[0], row[^1]) = (row[1], row[^2]);
        }
    }

    private readonly record struct Step(int X, int Y, int Width);

    /// <summary>Where a picture lies, without its gutter, in pixels from the bottom left.</summary>
    private readonly record struct Place(int X, int Y, int Width, int Height);
}
