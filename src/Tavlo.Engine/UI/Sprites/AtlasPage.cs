using System.Runtime.InteropServices;
using SkiaSharp;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>One texture of the atlas, filled shelf by shelf.</summary>
internal sealed class AtlasPage
{
    public const int LargestPicture = Size / 2 - ShelfStep - 2 * Gutter;

    private const int Size = 2048;
    private const int Gutter = 1;
    private const int ShelfStep = 8;

    /// <summary>A picture goes on a shelf up to this much taller than itself.</summary>
    private const float ShelfSlack = 1.35f;

    private readonly Dictionary<AtlasKey, SpriteRegion> _regions = [];
    private readonly List<Shelf> _shelves = [];
    private int _usedHeight = ShelfStep;

    public AtlasPage()
    {
        Texture.SetPixel(0, 0, Color.White);
        var middleOfPixel = new Vector4(0.5f / Size);
        White = new SpriteRegion(Texture, middleOfPixel, middleOfPixel);
    }

    public Texture Texture { get; } = new(Size, Size) { Name = "Atlas" };

    public SpriteRegion White { get; }

    /// <summary>Finds a picture or paints it; false when there is no room for it.</summary>
    public bool TryGet(AtlasKey key, out SpriteRegion region)
    {
        if (_regions.TryGetValue(key, out region))
            return true;

        var size = key.Picture.PixelSize(key);
        if (Reserve(size.Width + 2 * Gutter, size.Height + 2 * Gutter) is not var (x, y))
            return false;

        Paint(key, x, y, size);
        var uv = (new Vector4(x, y, x + size.Width, y + size.Height) + new Vector4(Gutter)) / Size;
        _regions[key] = region = new SpriteRegion(Texture, uv, uv);
        return true;
    }

    private (int X, int Y)? Reserve(int width, int height)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        foreach (ref var shelf in CollectionsMarshal.AsSpan(_shelves))
        {
            if (shelf.Height < height || shelf.Height > height * ShelfSlack || shelf.UsedWidth + width > Size)
                continue;

            shelf.UsedWidth += width;
            return (shelf.UsedWidth - width, shelf.Y);
        }

        if (_usedHeight + height > Size || width > Size)
            return null;

        _shelves.Add(new Shelf(_usedHeight, height, width));
        _usedHeight += height;
        return (0, _shelves[^1].Y);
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

    private record struct Shelf(int Y, int Height, int UsedWidth);
}
