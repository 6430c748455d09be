/*
 * Runs the game and its backend in one process over one data folder. CreateCommand declares the
 * option and hands its value to Play, whose result becomes the command's. Play builds the game,
 * starts the backend on the host's clock, writes the settings that lead the game to it, and only
 * then loads the first scene and runs.
 */
using System.CommandLine;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Desktop;
using Zelvan.Desktop.Hosting;
using Zelvan.Dev.Launching;
using Zelvan.Game.Meta.Social.SignIn;

namespace Zelvan.Dev.Loopback;

/// <summary>./dev.sh online: the game in a window, against the loopback backend, with simulated adverts.</summary>
internal sealed class OnlineTool : ITool
{
    public Command CreateCommand()
    {
        var data = new Option<string>("--data")
        {
            Description = "The data folder, which also holds the backend's state",
            DefaultValueFactory = _ => DataFolder.DefaultPath + "Online",
        };
        var command = new Command("online", "Play in a window against the loopback backend, with simulated adverts")
        {
            data,
        };
        command.SetAction(given => Play(given.GetRequiredValue(data)));
        return command;
    }

    private static int Play(string dataFolder)
    {
        ConsoleLog.LineWritten += Terminal.Print;
        try
        {
            SignInKits.Facebook = new ScriptedNetworkKit();
            using var game = new DesktopGame(new DesktopOptions(dataFolder));
            using var backend = new LoopbackBackend(Path.Combine(dataFolder, GameInstall.BackendSubfolder), Host.Clock);
            // These three calls write settings files into the data folder, so they have to precede
            // the first scene: Connect requires a game that has not yet read its settings.
            backend.Connect(dataFolder);
            SimulatedAdvertsSettings.SwitchOn(dataFolder);
            SimulatedStoreSettings.SwitchOn(dataFolder);
            Console.WriteLine($"The backend is at {backend.Address}, and the data in {dataFolder}");

            SceneLoader.Load(Product.FirstScene);
            game.Run();
            return 0;
        }
        catch (Exception error) when (error is StartupException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
