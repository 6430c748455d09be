using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Zelvan.Desktop;
using Zelvan.Desktop.Graphics;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Dev.Shots;

/// <summary>Takes pictures of a world that runs without a window, through a hidden one that the process keeps.</summary>
public static class Photographer
{
    private static GlDevice? _device;

    public static GlDevice Device =>
        _device ??= new GlDevice(
            GlWindow.OpenHidden(new PixelSize(PixelSize.Smallest, PixelSize.Smallest)).Gl,
            Product.ShaderFolder
        )
        {
            Smoothing = EdgeSmoothing.Multisample,
        };

    /// <summary>What the current world's cameras see, at a share of the host's screen size. No time passes.</summary>
    public static Texture TakePicture(float scale = 1f)
    {
        var system = RenderSystem.Current;
        var drawing = system.Device;
        SetSize(scale);
        system.Device = Device;
        try
        {
            system.Tick();
        }
        finally
        {
            system.Device = drawing;
        }
        return Device.Capture();
    }

    /// <summary>Has every frame of the current world drawn from now on, as a window would have, or none again.</summary>
    public static void DrawEveryFrame(bool draws, float scale = 1f)
    {
        if (draws)
            SetSize(scale);
        RenderSystem.Current.Device = draws ? Device : null;
    }

    private static void SetSize(float scale)
    {
        var size = Host.ScreenSize * scale;
        Device.Frame((int)size.X, (int)size.Y, new Rect(Vector2.Zero, size));
    }
}
