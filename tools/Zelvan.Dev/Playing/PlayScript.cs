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
            var outcome = new LaunchOutcome(null, 0, null);
            do
            {
                var (start, carried) = (outcome.ResumeAt, outcome.Carried);
                outcome = await install.Launch(game => RunLines(game, lines[start..], killed, carried, start));
                if (outcome.Problem is { } problem)
                    throw new DriverException(problem);
            } while (outcome.Carried is not null);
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

    /// <summary>Says what went wrong, if anything did, or where the next launch goes on.</summary>
    private static async Task<LaunchOutcome> RunLines(
        GameDriver game,
        List<ScriptLine> lines,
        bool killed,
        string? carried,
        int offset
    )
    {
        game.Carried = carried;
        game.CanGoOnInNextLaunch = true;
        await game.Frames();
        foreach (var (index, line) in lines.Index())
        {
            try
            {
                await line.Run(game);
            }
            catch (DriverException error)
            {
                return new(line.Describe(error.Message), 0, null);
            }
            if (game.CarriedToNextLaunch is { } next)
                return new(null, offset + index, next);
        }
        if (killed)
            game.Kill();
        return new(null, 0, null);
    }

    /// <param name="ResumeAt">The line that the next launch of the same part begins with, while Carried is set.</param>
    internal sealed record LaunchOutcome(string? Problem, int ResumeAt, string? Carried);
}
