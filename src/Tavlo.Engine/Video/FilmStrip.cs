using System.Xml;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.Video;

/// <summary>
/// The engine's file format for a film: one SVG picture whose frames stand side by side from the left, each as wide
/// as the picture is high. It plays at <see cref="FramesPerSecond"/>.
/// </summary>
public static class FilmStrip
{
    public const float FramesPerSecond = 12f;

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
