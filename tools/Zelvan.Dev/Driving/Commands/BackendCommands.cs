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

    /// <summary>Answers requests of that method whose path contains the text with the status, until <c>heal</c>.</summary>
    [ScriptCommand]
    public static void Refuse(this GameDriver game, string method, string path, int status) =>
        game.Backend.Faults.Refuse(path, status, method: method);

    /// <summary>Takes back every fault ordered so far.</summary>
    [ScriptCommand]
    public static void Heal(this GameDriver game) => game.Backend.Faults.Clear();

    /// <summary>Merges a JSON file into a section of the game data. The next launch downloads it.</summary>
    [ScriptCommand]
    public static void Publish(this GameDriver game, string section, string file) =>
        game.Backend.Content.Publish(section, File.ReadAllText(file));

    /// <summary>
    /// Sets the score that takes a top-run player out of the bracket into the next, in every week described from now
    /// on and in later launches on the same backend folder.
    /// </summary>
    [ScriptCommand]
    public static void Bracket(this GameDriver game, string id, long bound) =>
        game.Backend.Tournament.SetBound(id, bound);
}
