using System.Xml;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Video;

/// <summary>
/// The engine's file formats for a film, which plays at <see cref="FramesPerSecond"/>: one SVG picture whose frames
/// stand side by side from the left, each as wide as the picture is high; or one PNG picture whose square frames stand
/// <see cref="FramesPerRow"/> to a row, row under row from the top, which holds frames that were taken of a scene.
/// </summary>
public static class FilmStrip
{
    public const float FramesPerSecond = 12f;

    /// <summary>The frames in each row of a PNG film.</summary>
    public const int FramesPerRow = 8;

    /// <summary>The tallest frame that a strip is drawn at, in pixels.</summary>
    private const int LargestFrame = 512;

    /// <summary>The film in a local file, or none with the reason.</summary>
    public static VideoClip? TryRead(string path, out string error)
    {
        if (!File.Exists(path))
        {
            error = $"Cannot play {path}: only film strips in local files are supported";
            return null;
        }

        if (Path.GetExtension(path).Equals(".png", StringComparison.OrdinalIgnoreCase))
            return TryReadPicture(path, out error);

        Sprite strip;
        try
        {
            strip = Sprite.FromSvg(File.ReadAllText(path));
        }
        catch (Exception fault) when (fault is XmlException or FormatException or IOException)
        {
            error = $"Cannot play {path}: {fault.Message}";
            return null;
        }

        var count = (int)MathF.Round(strip.Size.X / strip.Size.Y);
        if (count < 1 || !float.IsFinite(strip.Size.X / strip.Size.Y))
        {
            error = $"Cannot play {path}: it holds no frames";
            return null;
        }

        error = "";
        return new VideoClip { Frames = Cut(strip, count), FramesPerSecond = FramesPerSecond };
    }

    private static VideoClip? TryReadPicture(string path, out string error)
    {
        Texture? picture;
        try
        {
            picture = Texture.Decode(File.ReadAllBytes(path));
        }
        catch (IOException fault)
        {
            error = $"Cannot play {path}: {fault.Message}";
            return null;
        }

        var side = picture is null ? 0 : picture.Width / FramesPerRow;
        if (picture is null || side < 1 || picture.Width != side * FramesPerRow || picture.Height % side != 0)
        {
            picture?.Destroy();
            error = $"Cannot play {path}: it is no picture of square frames, {FramesPerRow} to a row";
            return null;
        }

        var rows = picture.Height / side;
        var frames = new Sprite[rows * FramesPerRow];
        var pixels = picture.Pixels;
        var rowBytes = picture.Width * Texture.BytesPerPixel;
        var frameRowBytes = side * Texture.BytesPerPixel;
        var frameBytes = new byte[frameRowBytes * side];
        for (var i = 0; i < frames.Length; i++)
        {
            // The texture's rows run from the bottom up, and the film's first row of frames is its top one.
            var left = i % FramesPerRow * frameRowBytes;
            var bottom = (rows - 1 - i / FramesPerRow) * side;
            for (var row = 0; row < side; row++)
                pixels
                    .Slice((bottom + row) * rowBytes + left, frameRowBytes)
                    .CopyTo(frameBytes.AsSpan(row * frameRowBytes));

            var frame = new Texture(side, side);
            frame.Write(0, 0, side, side, frameBytes);
            frames[i] = Sprite.FromTexture(frame);
        }
        picture.Destroy();
        error = "";
        return new VideoClip { Frames = frames, FramesPerSecond = FramesPerSecond };
    }

    private static Sprite[] Cut(Sprite strip, int count)
    {
        var side = (int)Math.Clamp(MathF.Round(strip.Size.Y), 1, LargestFrame);
        var whole = new Texture(side * count, side);
        strip.DrawInto(whole);

        var rowBytes = whole.Width * Texture.BytesPerPixel;
        var frameRowBytes = side * Texture.BytesPerPixel;
        var frames = new Sprite[count];
        var rows = new byte[frameRowBytes * side];
        for (var i = 0; i < count; i++)
        {
            for (var row = 0; row < side; row++)
                whole
                    .Pixels.Slice(row * rowBytes + i * frameRowBytes, frameRowBytes)
                    .CopyTo(rows.AsSpan(row * frameRowBytes));

            var frame = new Texture(side, side);
            frame.Write(0, 0, side, side, rows);
            frames[i] = Sprite.FromTexture(frame);
        }
        whole.Destroy();
        return frames;
    }
}
