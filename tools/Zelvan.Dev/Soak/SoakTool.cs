/*
 * Plays the game for simulated minutes in a launch of its own and turns the samples into an exit
 * code. CreateCommand hands the option fields to the command, and Run reads them back through the
 * same instances, so a new option has to be both a field and in that list. Run checks the minutes
 * before it launches anything, waits for SoakSession's record, then prints the table and the
 * verdicts. It returns 0 when all verdicts hold, 1 when one fails or the child does, and 2 when
 * the soak asked for is too short.
 */
using System.CommandLine;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Soak;

/// <summary>./dev.sh soak: plays for simulated hours and fails when memory or live objects keep growing.</summary>
internal sealed class SoakTool : ITool
{
    private readonly Option<int> _minutes = new("--minutes")
    {
        Description = $"Simulated minutes to play, {SoakTable.CalibratedMinutes} at least",
        DefaultValueFactory = _ => SoakTable.CalibratedMinutes,
    };
    private readonly Option<int> _seed = new("--seed") { DefaultValueFactory = _ => new VirtualDevice().Seed };
    private readonly Option<int> _drawEvery = new("--draw-every")
    {
        Description = "Draw one frame in so many into the window",
        DefaultValueFactory = _ => 6,
    };
    private readonly Option<string> _out = new("--out")
    {
        Description = "The file that gets the table, a row each simulated minute as the soak goes on",
        DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), "zelvan-soak.txt"),
    };

    public Command CreateCommand()
    {
        var command = new Command(
            "soak",
            "Play runs, menus and trips for simulated minutes, sampling memory, scene objects and graphics resources each minute"
        )
        {
            _minutes,
            _seed,
            _drawEvery,
            _out,
        };
        command.SetAction(Run);
        return command;
    }

    private async Task<int> Run(ParseResult given)
    {
        var minutes = given.GetValue(_minutes);
        if (minutes < SoakTable.CalibratedMinutes)
        {
            Console.Error.WriteLine(
                $"A soak of {minutes} minutes cannot tell: its bounds hold for {SoakTable.CalibratedMinutes} minutes or more, and the scatter of a shorter one breaks them by chance."
            );
            return 2;
        }

        // Zero or a negative number becomes 1, the smallest interval that "one frame in so many"
        // can mean.
        var drawEvery = Math.Max(1, given.GetValue(_drawEvery));
        using var install = new GameInstall
        {
            Device = new VirtualDevice { Seed = given.GetValue(_seed) },
            TimeLimit = TimeSpan.FromHours(6),
        };
        // A relative path is resolved here, against this command's own working folder, before it
        // is handed to the launch.
        var table = Path.GetFullPath(given.GetRequiredValue(_out));
        Console.WriteLine($"The table grows in {table}.");
        SoakRecord record;
        try
        {
            record = await install.Launch(game => SoakSession.Play(game, minutes, drawEvery, table));
        }
        catch (ChildFailedException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }

        Console.Write(SoakTable.Format(record.Samples));
        Console.WriteLine($"{record.DrawnFrames} frames drawn; {record.Stumbles.Length} mishaps of the script");
        // Mishaps are only listed; the exit code rests on the verdicts alone.
        foreach (var stumble in record.Stumbles)
            Console.WriteLine($"  {stumble}");
        var passed = true;
        foreach (var (line, levels) in SoakTable.Verdicts(record.Samples))
        {
            Console.WriteLine(line);
            // One false verdict settles the result, yet the loop goes on so that the later lines
            // are printed too: true, false, true ends as false and returns 1.
            passed &= levels;
        }
        return passed ? 0 : 1;
    }
}
