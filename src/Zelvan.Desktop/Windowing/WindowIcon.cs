using SDL;
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;
using static SDL.SDL3;

namespace Zelvan.Desktop.Windowing;

/// <summary>
/// Gives the window the game's icon. Its picture is worked out on a worker, and the window gets it on the first frame
/// after that, so that start-up does not wait for it.
/// </summary>
internal sealed class WindowIcon
{
    private const int Side = 128;
    private const int Pitch = Side * 4;

    private readonly GlWindow _window;
    private Sprite? _waiting;

    /// <exception cref="ContentException">The game has no icon.</exception>
    public WindowIcon(GlWindow window)
    {
        _window = window;
        _waiting = ContentLibrary.Current.Load<Sprite>("window_icon");
    }

    /// <summary>Call once a frame: gives the icon as soon as its picture is ready, once.</summary>
    public void GiveWhenReady()
    {
        if (_waiting is not { IsReadyToPaint: true } sprite)
            return;

        _waiting = null;
        Give(sprite);
    }

    private unsafe void Give(Sprite sprite)
    {
        var picture = new Texture(Side, Side);
        sprite.DrawInto(picture);
        fixed (byte* pixels = picture.Pixels.ToArray())
        {
            var surface = SDL_CreateSurfaceFrom(Side, Side, SDL_PIXELFORMAT_RGBA32, (nint)pixels, Pitch);
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(_window.Handle, surface);
            SDL_DestroySurface(surface);
        }
    }
}
