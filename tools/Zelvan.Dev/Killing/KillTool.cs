/*
 * Turns the command line's options into one KillTest run and its result into an exit code.
 * CreateCommand registers the options and sets Kill as the action; Kill reads the parsed values,
 * awaits the run, which reports each kill through a callback, and then prints the closing report.
 */
using System.CommandLine;
using System.Globalization;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Killing;

/// <summary>./dev.sh kill: kills the game in its window at random moments of playing and buying, and checks each restart.</summary>
internal sealed class KillTool : ITool
{
    /// <summary>
    /// The run makes one launch more than this, to check the restart after the last kill: 200 kills
    /// take 201 launches, and 0 gives a single launch that is only checked.
    /// </summary>
    private readonly Option<int> _times = new("--times")
    {
        Description = "How many kills, each followed by a start-up that is checked",
        DefaultValueFactory = _ => 200,
    };
    /// <summary>
    /// Zero if not given. Launch 2 under seed 3 plays with 3 * 1000 + 2 = 3002.
    /// </summary>
    private readonly Option<int> _seed = new("--seed") { Description = "Draws the moments and what the player does" };
    /// <summary>
    /// Kills during start-up ignore this and come 0.5 to 8.5 seconds after the launch.
    /// </summary>
    private readonly Option<float> _longest = new("--longest")
    {
        Description = "The most seconds that the game plays after its start-up before a kill",
        DefaultValueFactory = _ => 25,
    };
    /// <summary>
    /// A profile already in the folder is what the first launch is checked against.
    /// </summary>
    private readonly Option<string?> _data = new("--data")
    {
        Description =
            "The folder for the game's data and the test's notes, kept afterwards; a temporary one if not given",
    };
    /// <summary>
    /// Without it, the last 30 lines are kept for the message about a failed launch; with it, none
    /// are.
    /// </summary>
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Show the game's output" };

    public Command CreateCommand()
    {
        var command = new Command(
            "kill",
            "Kill the game in its window at random moments of playing and buying, again and again on one data folder, "
                + "and fail if a kill leaves a profile file unreadable or older than its last finished save, or if the "
                + "game starts again with anything but the profile in its files"
        )
        {
            _times,
            _seed,
            _longest,
            _data,
            _verbose,
        };
        command.SetAction(Kill);
        return command;
    }

    private async Task<int> Kill(ParseResult given)
    {
        try
        {
            var report = await new KillTest
            {
                Times = given.GetValue(_times),
                Seed = given.GetValue(_seed),
                LongestLife = TimeSpan.FromSeconds(given.GetValue(_longest)),
                Folder = given.GetValue(_data) is { } data ? Path.GetFullPath(data) : null,
                ShowOutput = given.GetValue(_verbose),
                Progress = kill =>
                    Console.WriteLine(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"kill {kill.Launch}: {kill.Moment}{(kill.AfterChange ? ", just after a change" : "")}{(kill.AtBufferFile ? ", at a buffer file" : "")}{(kill.MidSave ? ", mid-save" : "")}{(kill.AcrossFiles ? ", between the files of a change" : "")}{(kill.Faults.Count > 0 ? ", " + string.Join("; ", kill.Faults) : "")}"
                        )
                    ),
            }.Run();
            // A failed launch ends the run early but still returns a report, so its lines are
            // printed too.
            foreach (var line in report.Lines())
                Console.WriteLine(line);
            return report.Passed ? 0 : 1;
        }
        catch (Exception error) when (error is ChildFailedException or IOException)
        {
            // A missing key settings file also ends here, as FileNotFoundException is an
            // IOException.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
