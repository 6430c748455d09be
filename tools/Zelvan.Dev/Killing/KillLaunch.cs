using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Dev.Killing;

/// <summary>The killed process's side: the game in its own window, played and shopped in until it dies.</summary>
internal static class KillLaunch
{
    private static readonly PixelSize Window = new(360, 640);

    /// <param name="killAfterSaves">Unless 0, the process kills itself as soon as so many saves have finished.</param>
    public static void Play(string folder, int seed, int killAfterSaves)
    {
        var kill = new KillFolder(folder);
        using var game = new DesktopGame(new DesktopOptions(kill.DataFolder) { Size = Window });
        SceneLoader.Load(Product.FirstScene);
        var playing = new Shopper(kill, seed, killAfterSaves).Play();
        // Without a player nothing happens worth a kill, so the game closes and the killer hears why.
        playing.ContinueWith(
            failed =>
            {
                kill.Note($"The player gave up: {failed.Exception?.InnerException}");
                Host.Quit();
            },
            TaskContinuationOptions.OnlyOnFaulted
        );
        game.Run();
    }
}
