namespace Tavlo.Engine.Rendering;

/// <summary>
/// A texture that a camera draws into in place of the screen. Its picture lives on the graphics device:
/// <see cref="Drawing.RenderSystem.ReadBack"/> brings a copy back.
/// </summary>
public sealed class RenderTexture(int width, int height, int antiAliasing = 1) : Texture(width, height)
{
    private static readonly List<RenderTexture> _spare = [];

    /// <summary>Samples for each pixel: 1 for none; the device gives the nearest it can.</summary>
    public int AntiAliasing { get; } = Math.Max(antiAliasing, 1);

    /// <summary>One of that shape from the textures handed back before, or a new one.</summary>
    public static RenderTexture GetTemporary(int width, int height, int antiAliasing = 1)
    {
        var index = _spare.FindIndex(spare =>
            spare.Width == width && spare.Height == height && spare.AntiAliasing == Math.Max(antiAliasing, 1)
        );
        if (index < 0)
            return new RenderTexture(width, height, antiAliasing);

        var texture = _spare[index];
        _spare.RemoveAt(index);
        return texture;
    }

    /// <summary>Hands a texture back for a later <see cref="GetTemporary"/>; it must be used no longer.</summary>
    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture != null && !_spare.Contains(texture))
            _spare.Add(texture);
    }
}
