/*
 * Plays a newcomer's days one after another on a single GameInstall, so that what one day leaves
 * in the data folder is there for the next. For each day Run gives the install a new seed and
 * date, launches the game with a PacePlayer at the controls, and writes the PaceDay that comes
 * back to the table file and the console. After the last day PaceDay.Verdicts judges the whole
 * list, and the exit code is 0 only if each verdict passes.
 */
using System.CommandLine;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Pace;

/// <summary>
/// ./dev.sh pace: a newcomer plays for so many minutes a day, a launch each day, on one data folder, and a row of the
/// table says what each day brought. It fails when the pace that a newcomer should feel does not hold.
/// </summary>
internal sealed class PaceTool : ITool
{
    private static readonly VirtualDevice _defaults = new();

    private readonly Option<int> _days = new("--days") { DefaultValueFactory = _ => 30 };
    private readonly Option<float> _minutes = new("--minutes")
    {
        Description = "Simulated minutes of play a day",
        DefaultValueFactory = _ => 30,
    };
    private readonly Option<int> _seed = new("--seed") { DefaultValueFactory = _ => _defaults.Seed };
    private readonly Option<int> _gap = new("--most-days-without-new")
    {
        Description = "The longest stretch of days without a new character or upgrade that still counts as a good pace",
        DefaultValueFactory = _ => 3,
    };
    private readonly Option<string?> _data = new("--data")
    {
        Description = "The data folder; a fresh one if not given",
    };
    private readonly Option<string> _out = new("--out")
    {
        Description = "The file that gets the table, a row each day as the days go by",
        DefaultValueFactory = _ => Path.Combine(Path.GetTempPath(), "zelvan-pace.md"),
    };

    public Command CreateCommand()
    {
        var command = new Command(
            "pace",
            "Play as a newcomer for simulated days, claiming and buying as they go, and table what each day brought"
        )
        {
            _days,
            _minutes,
            _seed,
            _gap,
            _data,
            _out,
        };
        command.SetAction(Run);
        return command;
    }

    private async Task<int> Run(ParseResult given)
    {
        var minutes = given.GetValue(_minutes);
        var seed = given.GetValue(_seed);
        // The limit grows with the play asked for: the default 30 minutes a day give 60.
        using var install = new GameInstall(given.GetValue(_data))
        {
            Device = new VirtualDevice { Seed = seed },
            TimeLimit = TimeSpan.FromMinutes(30 + minutes),
        };
        var table = Path.GetFullPath(given.GetRequiredValue(_out));
        // This empties a table left by an earlier run. Rows are then appended day by day, so a run
        // that breaks off keeps the days it finished.
        File.WriteAllText(table, PaceDay.Header + "\n");
        Console.WriteLine($"The table grows in {table}.");
        var firstDay = _defaults.Now.Date + TimeSpan.FromHours(17);
        List<PaceDay> days = [];
        try
        {
            // Day 1 falls on the default device's date at 17:00 and has the seed plus 1; day 3
            // falls two days later and has the seed plus 3.
            for (var day = 1; day <= given.GetValue(_days); day++)
            {
                // Each day's play begins in the evening, in a launch of its own.
                install.Device = install.Device with
                {
                    Seed = seed + day,
                    Now = new DateTimeOffset(firstDay.AddDays(day - 1), TimeSpan.Zero),
                };
                // A for loop has one variable for all its rounds, so the lambda captures a copy
                // that day++ cannot change.
                var number = day;
                days.Add(await install.Launch(game => new PacePlayer(game, seed, number).Play(minutes)));
                File.AppendAllText(table, days[^1].Row() + "\n");
                Console.WriteLine(days[^1].Row());
            }
        }
        catch (ChildFailedException error)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }

        foreach (var stumble in days.SelectMany(day => day.Stumbles))
            Console.WriteLine($"  {stumble}");
        var holds = true;
        foreach (var (line, passes) in PaceDay.Verdicts(days, given.GetValue(_gap)))
        {
            Console.WriteLine($"{(passes ? "holds" : "FAILS")}: {line}");
            // The loop goes on after a failure, so that each verdict is printed.
            holds &= passes;
        }
        return holds ? 0 : 1;
    }
}
