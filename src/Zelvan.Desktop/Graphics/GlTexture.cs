using Silk.NET.OpenGL;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>A texture's copy on the graphics device.</summary>
internal sealed class GlTexture : IDisposable
{
    private readonly GL _gl;
    private bool _repeats = true;

    public GlTexture(GL gl, Texture texture)
    {
        _gl = gl;
        Handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            texture.Pixels
        );
        texture.TakeChangedRows();

        // Blending between two levels would double the cost of every pixel on a software renderer.
        Set(TextureParameterName.TextureMinFilter, texture.HasMipmaps ? GLEnum.LinearMipmapNearest : GLEnum.Linear);
        RebuildMipmaps(texture);
    }

    public uint Handle { get; }

    /// <summary>Binds it to the active unit, with whatever was written to the texture since the last time.</summary>
    public void Bind(Texture texture)
    {
        _gl.BindTexture(TextureTarget.Texture2D, Handle);
        if (_repeats != texture.Repeats)
        {
            _repeats = texture.Repeats;
            Set(TextureParameterName.TextureWrapS, _repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
            Set(TextureParameterName.TextureWrapT, _repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        }

        var (first, count) = texture.TakeChangedRows();
        if (count == 0)
            return;

        var rows = texture.Pixels[(first * texture.Width * Texture.BytesPerPixel)..];
        _gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            0,
            first,
            (uint)texture.Width,
            (uint)count,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            rows
        );
        RebuildMipmaps(texture);
    }

    public void Dispose() => _gl.DeleteTexture(Handle);

    private void Set(TextureParameterName name, GLEnum value) =>
        _gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private void RebuildMipmaps(Texture texture)
    {
        if (texture.HasMipmaps)
            _gl.GenerateMipmap(TextureTarget.Texture2D);
    }
}
