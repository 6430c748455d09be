using Silk.NET.OpenGL;
using Texture = Tavlo.Engine.Rendering.Texture;

namespace Zelvan.Desktop.Graphics;

/// <summary>Somewhere off the screen to draw, with a depth buffer.</summary>
internal sealed class GlSurface : IDisposable
{
    private readonly GL _gl;
    private readonly uint _framebuffer;
    private readonly uint _depth;
    private uint _color;
    private uint _colorTexture;

    /// <param name="samples">Samples for each pixel, or 0 for a plain surface.</param>
    public GlSurface(GL gl, int width, int height, uint samples)
    {
        (_gl, Width, Height) = (gl, width, height);
        _framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _color = AddBuffer(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
        _depth = AddBuffer(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples);
    }

    public int Width { get; }
    public int Height { get; }

    public void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>
    /// Keeps its colours in a texture of its size from now on, which can then be drawn from as a picture, in place of a
    /// buffer of its own. The texture stays its owner's.
    /// </summary>
    public void KeepColorsIn(uint texture)
    {
        if (_colorTexture == texture)
            return;

        _colorTexture = texture;
        EndDetour();
        if (_color == 0)
            return;

        _gl.DeleteRenderbuffer(_color);
        _color = 0;
    }

    /// <summary>Binds it with a texture of its size in place of its own colours, until <see cref="EndDetour"/>.</summary>
    public void BeginDetour(uint texture)
    {
        Bind();
        _gl.FramebufferTexture2D(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            TextureTarget.Texture2D,
            texture,
            0
        );
    }

    public void EndDetour()
    {
        if (_colorTexture != 0)
        {
            BeginDetour(_colorTexture);
            return;
        }

        Bind();
        _gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer,
            _color
        );
    }

    /// <summary>Copies its colours into the framebuffer that is bound for drawing, at a place.</summary>
    public void CopyOut(int x = 0, int y = 0)
    {
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            x,
            y,
            x + Width,
            y + Height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
    }

    /// <summary>The picture on a plain surface, made opaque.</summary>
    public Texture Read()
    {
        var pixels = new byte[Width * Height * Texture.BytesPerPixel];
        Bind();
        _gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        for (var alpha = Texture.BytesPerPixel - 1; alpha < pixels.Length; alpha += Texture.BytesPerPixel)
            pixels[alpha] = byte.MaxValue;

        var picture = new Texture(Width, Height);
        picture.Write(0, 0, Width, Height, pixels);
        return picture;
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        if (_color != 0)
            _gl.DeleteRenderbuffer(_color);
        _gl.DeleteRenderbuffer(_depth);
    }

    private uint AddBuffer(FramebufferAttachment attachment, InternalFormat format, uint samples)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)Width, (uint)Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
