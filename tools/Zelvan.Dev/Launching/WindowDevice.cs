using System.Diagnostics;
using Tavlo.Engine.Rendering.Drawing;
using Zelvan.Desktop;
using Zelvan.Desktop.Graphics;
using Zelvan.Desktop.Windowing;
using static SDL.SDL3;

namespace Zelvan.Dev.Launching;

/// <summary>
/// The game's device, each of whose frames is shown in a window, as the player's are; <see cref="Presented"/> hears of
/// each frame the moment it is shown, with its draw calls.
/// </summary>
internal sealed class WindowDevice(GlWindow window) : IGraphicsDevice
{
    public GlDevice Graphics { get; } = new(window.Gl, Product.ShaderFolder);

    public int DrawnFrames { get; private set; }

    /// <summary>How long the window took to show the latest frame.</summary>
    public TimeSpan PresentTime { get; private set; }

    public event Action<int>? Presented;

    public void BeginFrame()
    {
        SDL_PumpEvents();
        Graphics.Frame(window.Size.Width, window.Size.Height, window.GameArea);
        Graphics.BeginFrame();
    }

    public void Draw(DrawList list) => Graphics.Draw(list);

    public void ReleaseUnused() => Graphics.ReleaseUnused();

    public void EndFrame()
    {
        Graphics.EndFrame();
        var presentedAt = Stopwatch.GetTimestamp();
        window.Present();
        PresentTime = Stopwatch.GetElapsedTime(presentedAt);
        DrawnFrames++;
        Presented?.Invoke(Graphics.DrawCalls);
    }

    public Tavlo.Engine.Rendering.Texture? ReadBack(Tavlo.Engine.Rendering.RenderTexture texture) =>
        Graphics.ReadBack(texture);
}
