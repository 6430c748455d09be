using Silk.NET.OpenGL;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>A texture's copy on the graphics device.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    /// <summary>Clear rows for a texture that has no picture in memory, a band at a time.</summary>
    private static readonly byte[] ClearBand = new byte[64 * 1024];

    private readonly GL _gl;
    private bool _repeats = true;
    private int _height;

    public GlTexture(GL gl, Texture texture)
    {
        _gl = gl;
        Handle = Allocate(texture);
        // What is kept only on the device arrives as written rectangles, at the first binding.
        texture.OpenDeviceCopy();
        // One kept only on the device, such as a page of the atlas, is read only where it was written: clearing the rest
        // would upload a whole page before its first picture.
        if (texture.HasPixels)
            Upload(texture, 0, texture.Height);
        else if (texture.KeepsPixels)
            Clear(texture);
        texture.TakeChangedRows();

        RebuildMipmaps(texture);
    }

    public uint Handle { get; private set; }

    /// <summary>Binds it to the active unit, with whatever was written to the texture since the last time.</summary>
    public void Bind(Texture texture)
    {
        if (texture.Height != _height)
            Grow(texture);
        _gl.BindTexture(TextureTarget.Texture2D, Handle);
        if (_repeats != texture.Repeats)
        {
            _repeats = texture.Repeats;
            Set(TextureParameterName.TextureWrapS, _repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
            Set(TextureParameterName.TextureWrapT, _repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        }

        var (first, count) = texture.TakeChangedRows();
        var writes = texture.TakeWrites();
        if (count == 0 && writes == null)
            return;

        if (count > 0)
            Upload(texture, first, count);
        if (writes != null)
            foreach (var write in writes)
                Write(write.X, write.Y, write.Width, write.Height, write.Rows);
        RebuildMipmaps(texture);
    }

    public void Dispose() => _gl.DeleteTexture(Handle);

    /// <summary>Makes the device's texture at the texture's size and leaves it bound, its rows undefined.</summary>
    private uint Allocate(Texture texture)
    {
        var handle = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, handle);
        _gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)texture.Width,
            (uint)texture.Height,
            0,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            null
        );
        _height = texture.Height;
        _repeats = true;
        // Blending between two levels would double the cost of every pixel on a software renderer.
        Set(TextureParameterName.TextureMinFilter, texture.HasMipmaps ? GLEnum.LinearMipmapNearest : GLEnum.Linear);
        return handle;
    }

    /// <summary>
    /// Moves to a taller texture on the device. What the old one holds may be kept nowhere else, so it is copied over
    /// there, row for row, through a framebuffer that reads from it.
    /// </summary>
    private void Grow(Texture texture)
    {
        var (old, oldHeight) = (Handle, _height);
        Handle = Allocate(texture);

        var reading = (uint)_gl.GetInteger(GetPName.ReadFramebufferBinding);
        var source = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        _gl.FramebufferTexture2D(
            FramebufferTarget.ReadFramebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            old,
            0
        );
        _gl.CopyTexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, 0, 0, (uint)texture.Width, (uint)oldHeight);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, reading);
        _gl.DeleteFramebuffer(source);
        _gl.DeleteTexture(old);
        RebuildMipmaps(texture);
    }

    private void Upload(Texture texture, int first, int count) =>
        Write(0, first, texture.Width, count, texture.Pixels[(first * texture.Width * Texture.BytesPerPixel)..]);

    /// <summary>Starts it transparent, as a picture in memory would, without making one.</summary>
    private void Clear(Texture texture)
    {
        var rowBytes = texture.Width * Texture.BytesPerPixel;
        var band = rowBytes <= ClearBand.Length ? ClearBand : new byte[rowBytes];
        var rowsPerBand = band.Length / rowBytes;
        for (var first = 0; first < texture.Height; first += rowsPerBand)
            Write(0, first, texture.Width, Math.Min(rowsPerBand, texture.Height - first), band);
    }

    private void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels) =>
        _gl.TexSubImage2D(
            TextureTarget.Texture2D,
            0,
            x,
            y,
            (uint)width,
            (uint)height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            pixels
        );

    private void Set(TextureParameterName name, GLEnum value) =>
        _gl.TexParameter(TextureTarget.Texture2D, name, (int)value);

    private void RebuildMipmaps(Texture texture)
    {
        if (texture.HasMipmaps)
            _gl.GenerateMipmap(TextureTarget.Texture2D);
    }
}
