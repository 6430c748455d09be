using Zelvan.Dev.Shots;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Takes pictures of the game. Only these frames are drawn, and only they need a display, unless drawing is on.</summary>
public static class PictureCommands
{
    private const float PictureScale = 0.5f;

    /// <summary>Draws the next frame into a PNG file, at half the size of the virtual screen.</summary>
    [ScriptCommand]
    public static async Task Shot(this GameDriver game, string file)
    {
        await game.Frames();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Photographer.TakePicture(PictureScale).EncodePng());
    }

    /// <summary>
    /// With "on", draws every frame from then on, as a window does, for what the game itself renders or reads back,
    /// such as captures and screenshots; "off" goes back to drawing only pictures.
    /// </summary>
    [ScriptCommand]
    public static async Task Drawing(this GameDriver game, string state)
    {
        if (state is not ("on" or "off"))
            throw new DriverException($"drawing {state}: expected on or off");

        Photographer.DrawEveryFrame(state == "on", PictureScale);
        await game.Frames();
    }
}
