using SDL;
using Tavlo.Engine.Content;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI.Sprites;
using static SDL.SDL3;

namespace Zelvan.Desktop.Windowing;

/// <summary>Gives the window the game's icon.</summary>
internal static class WindowIcon
{
    private const int Side = 128;
    private const int Pitch = Side * 4;

    public static unsafe void Set(GlWindow window)
    {
        var picture = new Texture(Side, Side);
        ContentLibrary.Current.Load<Sprite>("window_icon").DrawInto(picture);
        fixed (byte* pixels = picture.Pixels.ToArray())
        {
            var surface = SDL_CreateSurfaceFrom(Side, Side, SDL_PIXELFORMAT_RGBA32, (nint)pixels, Pitch);
            SDL_FlipSurface(surface, SDL_FlipMode.SDL_FLIP_VERTICAL);
            SDL_SetWindowIcon(window.Handle, surface);
            SDL_DestroySurface(surface);
        }
    }
}
