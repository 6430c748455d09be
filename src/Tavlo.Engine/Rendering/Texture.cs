using System.Runtime.InteropServices;
using SkiaSharp;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>A picture in RGBA bytes with premultiplied alpha. Pixel (0, 0) and uv (0, 0) are at the bottom left.</summary>
public class Texture(int width, int height) : DataAsset
{
    public const int BytesPerPixel = 4;

    /// <summary>The longest side that <see cref="Decode"/> accepts, since downloaded bytes can claim any size.</summary>
    private const int LongestDecodedSide = 4096;

    private byte[]? _pixels;
    private int _firstChangedRow = int.MaxValue;
    private int _changedRowsEnd;
    private List<TextureWrite>? _pendingWrites;
    private bool _writesTaken;

    public static Texture White { get; } = Filled(1, 1, Color.White);

    public int Width { get; } = width;
    public int Height { get; private set; } = height;

    /// <summary>
    /// Rises each time a texture grows, which moves all that lies in it to other coordinates between 0 and 1: whatever
    /// was drawn from one by such coordinates works them out anew.
    /// </summary>
    public static int Growths { get; private set; }
    public bool HasMipmaps { get; init; }

    /// <summary>Whether the picture repeats outside 0 to 1; otherwise its edge goes on.</summary>
    public bool Repeats { get; set; }

    /// <summary>
    /// Whether the picture is kept here as well as on the device. One that is not, such as a page of the atlas, holds
    /// what is written only until the device takes it, and cannot be read back here. What was never written is
    /// undefined there, so whatever draws it reads only what it wrote.
    /// </summary>
    public bool KeepsPixels { get; init; } = true;

    /// <summary>
    /// Whether a texture that is kept only on the device has lost what was written to it: a second device came to draw
    /// it after the first had taken the writes. Whatever paints into it must start afresh.
    /// </summary>
    public bool IsLost { get; private set; }

    public ReadOnlySpan<byte> Pixels => Bytes;

    /// <summary>
    /// Whether anything has been written to the picture here. A texture that only the device draws into, such as a
    /// camera's, has no bytes in memory until someone reads or writes it.
    /// </summary>
    public bool HasPixels => _pixels != null;

    private byte[] Bytes =>
        KeepsPixels
            ? _pixels ??= new byte[Width * Height * BytesPerPixel]
            : throw new InvalidOperationException($"{Name} is kept only on the graphics device");

    private Span<uint> Packed => MemoryMarshal.Cast<byte, uint>(Bytes.AsSpan());

    public static Texture Filled(int width, int height, Color color)
    {
        var texture = new Texture(width, height);
        texture.Fill(color);
        return texture;
    }

    /// <summary>Reads a PNG, JPEG or WebP file's bytes; null when they are no picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec == null || Math.Max(codec.Info.Width, codec.Info.Height) > LongestDecodedSide)
            return null;

        var texture = new Texture(codec.Info.Width, codec.Info.Height) { HasMipmaps = true };
        if (codec.GetPixels(texture.Layout, out var pixels) != SKCodecResult.Success)
            return null;

        texture.Write(0, 0, texture.Width, texture.Height, pixels, topDown: true);
        return texture;
    }

    private SKImageInfo Layout => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public byte[] EncodePng()
    {
        var upright = new Texture(Width, Height);
        upright.Write(0, 0, Width, Height, Pixels, topDown: true);
        using var image = SKImage.FromPixelCopy(Layout, upright.Pixels);
        using var file = image.Encode();
        return file.ToArray();
    }

    /// <summary>
    /// Replaces the rectangle whose bottom-left pixel is given with premultiplied RGBA rows, which run from the
    /// bottom up unless <paramref name="topDown"/> is set.
    /// </summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> rows, bool topDown = false)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height)
            throw new ArgumentException($"{width}x{height} at ({x}, {y}) does not fit into {Width}x{Height}");

        var rowBytes = width * BytesPerPixel;
        if (!KeepsPixels)
        {
            var pending = new TextureWrite(x, y, width, height, new byte[rowBytes * height]);
            for (var row = 0; row < height; row++)
                rows.Slice((topDown ? height - 1 - row : row) * rowBytes, rowBytes)
                    .CopyTo(pending.Rows.AsSpan(row * rowBytes));
            (_pendingWrites ??= []).Add(pending);
            return;
        }

        for (var row = 0; row < height; row++)
            rows.Slice((topDown ? height - 1 - row : row) * rowBytes, rowBytes)
                .CopyTo(Bytes.AsSpan(((y + row) * Width + x) * BytesPerPixel));
        MarkChanged(y, height);
    }

    /// <summary>
    /// Makes a texture that is kept only on the device taller. What was written stays at its pixels, which count from
    /// the bottom; the device moves it over when it next binds the texture. The new rows are undefined, like any that
    /// were never written.
    /// </summary>
    public void GrowTo(int height)
    {
        if (KeepsPixels)
            throw new InvalidOperationException($"{Name} is kept in memory too and cannot grow");
        if (height <= Height)
            throw new ArgumentOutOfRangeException(nameof(height), $"{Name} is already {Height} pixels high");

        Height = height;
        Growths++;
    }

    public void Fill(Color color)
    {
        Packed.Fill(Premultiply(color));
        MarkChanged(0, Height);
    }

    public void SetPixel(int x, int y, Color color)
    {
        Span<uint> pixel = [Premultiply(color)];
        Write(x, y, 1, 1, MemoryMarshal.AsBytes(pixel));
    }

    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.Slice((y * Width + x) * BytesPerPixel, BytesPerPixel);
        var color = Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
        return color.A > 0f ? (color * (1f / color.A)).WithAlpha(color.A) : color;
    }

    /// <summary>
    /// Lets go of the picture at once: whatever still refers to the texture, such as a hidden sprite that last drew
    /// from a page of the atlas, keeps none of its bytes. Drawn after this, it is blank.
    /// </summary>
    protected override void OnDestroy() => (_pixels, _pendingWrites) = (null, null);

    /// <summary>For the graphics device: the rows written since it last asked.</summary>
    public (int First, int Count) TakeChangedRows()
    {
        var rows = (_firstChangedRow, Math.Max(_changedRowsEnd - _firstChangedRow, 0));
        (_firstChangedRow, _changedRowsEnd) = (int.MaxValue, 0);
        return rows;
    }

    /// <summary>
    /// For a graphics device that makes its copy of the texture. A copy of one that is kept only on the device lacks
    /// whatever another device has taken, and the texture is lost then.
    /// </summary>
    public void OpenDeviceCopy()
    {
        if (!KeepsPixels && _writesTaken)
            IsLost = true;
    }

    /// <summary>
    /// For the graphics device, of a texture that is kept only there: the rectangles written since it last asked,
    /// oldest first, or null when there are none. Nothing of them stays here.
    /// </summary>
    public List<TextureWrite>? TakeWrites()
    {
        var writes = _pendingWrites;
        _pendingWrites = null;
        _writesTaken |= writes != null;
        return writes;
    }

    private static uint Premultiply(Color color) => (color * color.A).WithAlpha(color.A).ToPacked();

    private void MarkChanged(int firstRow, int count)
    {
        _firstChangedRow = Math.Min(_firstChangedRow, firstRow);
        _changedRowsEnd = Math.Max(_changedRowsEnd, firstRow + count);
    }
}

/// <summary>A rectangle written to a texture that is kept only on the device: its pixels, with rows from the bottom up.</summary>
public sealed record TextureWrite(int X, int Y, int Width, int Height, byte[] Rows);
