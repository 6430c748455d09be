using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Playing;

/// <summary>Plays a text of commands, one a line. "relaunch" and "kill" cut it into launches.</summary>
public static class PlayScript
{
    public const string Relaunch = "relaunch";
    public const string Kill = "kill";

    /// <exception cref="DriverException">A line is misspelt, or its command failed.</exception>
    public static async Task Run(GameInstall install, string script)
    {
        foreach (var (lines, killed) in Parse(script))
        {
            if (await install.Launch(game => RunLines(game, lines, killed)) is { } problem)
                throw new DriverException(problem);
        }
    }

    private static List<(List<ScriptLine> Lines, bool Killed)> Parse(string script)
    {
        List<(List<ScriptLine>, bool)> launches = [];
        List<ScriptLine> lines = [];
        foreach (var (index, text) in script.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            if (text is Relaunch or Kill)
            {
                launches.Add((lines, text == Kill));
                lines = [];
            }
            else if (text.Length > 0 && text[0] != '#')
            {
                lines.Add(Validated(new ScriptLine(index + 1, text)));
            }
        }
        launches.Add((lines, false));
        return launches;
    }

    private static ScriptLine Validated(ScriptLine line)
    {
        try
        {
            line.Validate();
            return line;
        }
        catch (DriverException error)
        {
            throw new DriverException(line.Describe(error.Message));
        }
    }

    /// <summary>Returns what went wrong, if anything did.</summary>
    private static async Task<string?> RunLines(GameDriver game, List<ScriptLine> lines, bool killed)
    {
        await game.Frames();
        foreach (var line in lines)
        {
            try
            {
                await line.Run(game);
            }
            catch (DriverException error)
            {
                return line.Describe(error.Message);
            }
        }
        if (killed)
            game.Kill();
        return null;
    }
}
