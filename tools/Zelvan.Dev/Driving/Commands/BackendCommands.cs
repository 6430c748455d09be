using Zelvan.Dev.Loopback.Serving;

namespace Zelvan.Dev.Driving.Commands;

/// <summary>Orders to the loopback backend of a game that is played online.</summary>
public static class BackendCommands
{
    [ScriptCommand]
    public static void Server(this GameDriver game, bool running)
    {
        if (running)
            game.Backend.Start();
        else
            game.Backend.Stop();
    }

    /// <summary>Spoils the answers to all requests of this launch whose path contains the text.</summary>
    [ScriptCommand]
    public static void Spoil(this GameDriver game, string path, Fault fault) => game.Backend.Faults.Add(path, fault);

    /// <summary>Merges a JSON file into a section of the game data. The next launch downloads it.</summary>
    [ScriptCommand]
    public static void Publish(this GameDriver game, string section, string file) =>
        game.Backend.Content.Publish(section, File.ReadAllText(file));
}
