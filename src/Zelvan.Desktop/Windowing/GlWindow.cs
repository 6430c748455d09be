using System.Text;
using SDL;
using Silk.NET.OpenGL;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Zelvan.Desktop.Hosting;
using static SDL.SDL3;

namespace Zelvan.Desktop.Windowing;

/// <summary>A window with an OpenGL 3.3 context, current on the thread that opens it.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private const float PortraitAspect = 9f / 16f;
    private const float WidestAspect = 3f / 4f;
    private const float ShareOfDisplayHeight = 0.9f;
    private const float FallbackHeight = 960;
    private const float DpiAtScaleOne = 96;

    private readonly SDL_GLContextState* _context;
    private Vector2 _pixelsPerPoint = Vector2.One;

    private GlWindow(PixelSize? size, SDL_WindowFlags extraFlags)
    {
        NativeHeap.KeepLargeBlocksApart();
        StartVideo();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        // Every pass draws on surfaces of the game's own, and the window is only copied into and cleared, never tested
        // for depth: without this, the window would keep a depth buffer of its own size that nothing reads.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        var (width, height) = size ?? FitToDisplay();
        Handle = SDL_CreateWindow(Product.Title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL | extraFlags);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
            throw new StartupException($"{Product.Title} needs OpenGL 3.3, which is not available ({SDL_GetError()}).");

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        WaitsForDisplay = SDL_GL_SetSwapInterval(1);
        SDL_SetWindowMinimumSize(Handle, PixelSize.Smallest, PixelSize.Smallest);
        Measure();
    }

    public GL Gl { get; }
    public PixelSize Size { get; private set; }

    /// <summary>The pixels that the game fills: all of a portrait window, the middle of a wide one.</summary>
    public Rect GameArea { get; private set; }
    public int RefreshRate { get; private set; }
    public float Dpi { get; private set; }

    /// <summary>Whether the driver promised that <see cref="Present"/> waits for the display.</summary>
    public bool WaitsForDisplay { get; }

    internal SDL_Window* Handle { get; }

    /// <summary>The window's number on an X display; 0 where it is on none.</summary>
    internal ulong X11Window =>
        (ulong)SDL_GetNumberProperty(SDL_GetWindowProperties(Handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    /// <summary>Without a size, a portrait window is fitted to the display.</summary>
    public static GlWindow Open(PixelSize? size, bool fullscreen) =>
        new(
            size,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                | (fullscreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0)
        );

    /// <summary>A window that nobody sees, for taking pictures.</summary>
    public static GlWindow OpenHidden(PixelSize size) => new(size, SDL_WindowFlags.SDL_WINDOW_HIDDEN);

    public void Present() => SDL_GL_SwapWindow(Handle);

    /// <summary>Shows a frame of plain colours at once: the game's area in one, the rest of the window in another.</summary>
    public void ShowPlain(Color gameArea, Color backdrop)
    {
        Gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        Clear(backdrop);
        Gl.Enable(EnableCap.ScissorTest);
        Gl.Scissor((int)GameArea.X, (int)GameArea.Y, (uint)GameArea.Width, (uint)GameArea.Height);
        Clear(gameArea);
        Gl.Disable(EnableCap.ScissorTest);
        Present();
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Reads size, density and refresh rate again, after the window or its display changed.</summary>
    internal void Measure()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Size = new PixelSize(Math.Max(width, 1), Math.Max(height, 1));
        _pixelsPerPoint = new Vector2(SDL_GetWindowPixelDensity(Handle));
        Dpi = DpiAtScaleOne * SDL_GetWindowDisplayScale(Handle);

        var gameWidth = Math.Clamp((int)(Size.Height * WidestAspect), 1, Size.Width);
        GameArea = new Rect((Size.Width - gameWidth) / 2, 0, gameWidth, Size.Height);

        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle));
        RefreshRate = mode is null ? 0 : (int)MathF.Round(mode->refresh_rate);
    }

    private void Clear(Color color)
    {
        Gl.ClearColor(color.R, color.G, color.B, 1f);
        Gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>Turns a mouse position, in points from the window's top left, into the game's screen position.</summary>
    internal Vector2 FromPoints(float x, float y) => FromPixels(new Vector2(x, y) * _pixelsPerPoint);

    /// <summary>The same for a finger, which is given as shares of the window's size.</summary>
    internal Vector2 FromShares(float x, float y) => FromPixels(new Vector2(x * Size.Width, y * Size.Height));

    internal void ToggleFullscreen() =>
        SDL_SetWindowFullscreen(Handle, !SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_FULLSCREEN));

    internal void ShowAlert(Alert alert)
    {
        fixed (
            byte* title = Terminated(alert.Title),
                body = Terminated(AlertText.Wrapped(alert.Body, ScreenPoints())),
                label = Terminated(alert.ConfirmLabel)
        )
        {
            var button = new SDL_MessageBoxButtonData
            {
                flags = SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT,
                text = label,
            };
            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING,
                window = Handle,
                title = title,
                message = body,
                numbuttons = 1,
                buttons = &button,
            };
            if (!SDL_ShowMessageBox(&box, null))
                ConsoleLog.Warning($"{alert.Title} {alert.Body}");
        }

        static byte[] Terminated(string text) => Encoding.UTF8.GetBytes(text + '\0');
    }

    private Vector2 FromPixels(Vector2 pixels) => new Vector2(pixels.X, Size.Height - pixels.Y) - GameArea.Min;

    private static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);

        // Without a display the library falls back on drivers that show nothing.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new StartupException($"{Product.Title} needs a display to open its window on, and found none.");
        FatalEnds.WatchDisplay(SDL_GetCurrentVideoDriver() ?? "");
    }

    /// <summary>The width of the usable part of the screen, or null where the system does not tell it.</summary>
    private static int? ScreenPoints()
    {
        SDL_Rect usable;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable.w : null;
    }

    private static PixelSize FitToDisplay()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? Math.Min(usable.h * ShareOfDisplayHeight, usable.w / PortraitAspect)
            : FallbackHeight;
        return new PixelSize((int)(height * PortraitAspect), (int)height);
    }
}
