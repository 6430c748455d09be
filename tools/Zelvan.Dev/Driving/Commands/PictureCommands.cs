using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Drawing;
using Zelvan.Desktop;
using Zelvan.Desktop.Graphics;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Takes pictures of the game. Only these frames are drawn, and only they need a display.</summary>
public static class PictureCommands
{
    private const float PictureScale = 0.5f;

    /// <summary>Draws the next frame into a PNG file, at half the size of the virtual screen.</summary>
    [ScriptCommand]
    public static async Task Shot(this GameDriver game, string file)
    {
        var size = game.Host.ScreenSize * PictureScale;
        var graphics = game.World.FindService<GlDevice>() ?? game.World.Provide(OpenGraphics(game));
        graphics.Frame((int)size.X, (int)size.Y, new Rect(Vector2.Zero, size));

        RenderSystem.Current.Device = graphics;
        await game.Frames();
        RenderSystem.Current.Device = null;

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, graphics.Capture().EncodePng());
    }

    private static GlDevice OpenGraphics(GameDriver game)
    {
        var window = game.World.Provide(GlWindow.OpenHidden(new PixelSize(PixelSize.Smallest, PixelSize.Smallest)));
        return new GlDevice(window.Gl, Product.ShaderFolder);
    }
}
