using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Desktop;
using Zelvan.Desktop.Windowing;

namespace Zelvan.Dev.Killing;

/// <summary>The killed process's side: the game in its own window, played and shopped in until it dies.</summary>
internal static class KillLaunch
{
    private static readonly PixelSize Window = new(360, 640);

    public static void Play(string folder, int seed, SelfKill order)
    {
        var kill = new KillFolder(folder);
        using var game = new DesktopGame(new DesktopOptions(kill.DataFolder) { Size = Window });
        SceneLoader.Load(Product.FirstScene);
        var playing = new Shopper(kill, seed, order).Play();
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

/// <summary>
/// When a launch kills itself, if it does: the moment that its Nth save has finished, a few milliseconds after its
/// Nth change of a model, while that change's save is likely under way, the moment that the Nth unfinished copy of a
/// write appears in the data folder, in the middle of that write, or the moment that the wallet is written with a
/// change that other files still lack. Zero is never.
/// </summary>
public sealed record SelfKill(
    int AfterSaves = 0,
    int AfterChanges = 0,
    int DelayMilliseconds = 0,
    bool BetweenFiles = false,
    int AtBufferFile = 0
);
