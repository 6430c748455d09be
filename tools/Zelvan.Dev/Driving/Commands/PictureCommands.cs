using Zelvan.Dev.Shots;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Takes pictures of the game. Only these frames are drawn, and only they need a display.</summary>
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
}
