/*
 * Turns the command line of the tour command into one ViewTour run and its report into an exit
 * code. CreateCommand registers the option fields and sets Tour as the action; Tour later reads
 * the parsed values through those same option objects, so an option must be both added to the
 * command and read there to have an effect.
 */
using System.CommandLine;
using System.Globalization;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Tour;

/// <summary>./dev.sh tour: goes to every view of the running game, takes its picture and says what is wrong.</summary>
internal sealed class TourTool : ITool
{
    /// <summary>
    /// Being required, a missing folder is a parse error reported before Tour runs, so
    /// GetRequiredValue there finds a value.
    /// </summary>
    private readonly Option<string> _out = new("--out")
    {
        Description = "The folder for the pictures, one for each view, named by its id",
        Required = true,
    };
    private readonly Option<string?> _language = new("--language")
    {
        Description = "The language that the game shows, such as de, ru or ja; the device's if not given",
    };
    /// <summary>
    /// Both "--only a b" and "--only a --only b" give the two entries a and b.
    /// </summary>
    private readonly Option<string[]> _only = new("--only")
    {
        Description = "Visit only this view; may be given more than once",
        AllowMultipleArgumentsPerToken = true,
    };
    /// <summary>
    /// Without the factory, leaving the option out would yield the enum's zero value rather than a
    /// stated choice.
    /// </summary>
    private readonly Option<UnroutedViews> _unrouted = new("--unrouted")
    {
        Description = "Whether a view that no route reaches fails the tour (fail) or is only named (warn)",
        DefaultValueFactory = _ => UnroutedViews.Fail,
    };
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Show the game's output" };

    public Command CreateCommand()
    {
        var command = new Command(
            "tour",
            "Reach every view of the game by its route, save a picture of each, and fail on an exception, a missing "
                + "picture, an empty or overflowing text, or a view that cannot be left"
        )
        {
            _out,
            _language,
            _only,
            _unrouted,
            _verbose,
        };
        command.SetAction(Tour);
        return command;
    }

    private async Task<int> Tour(ParseResult given)
    {
        try
        {
            var report = await new ViewTour
            {
                Folder = given.GetRequiredValue(_out),
                Language = given.GetValue(_language),
                Only = given.GetValue(_only) ?? [],
                ShowOutput = given.GetValue(_verbose),
            }.Run();
            // The lines are printed before the verdict, so a failed tour still shows its findings.
            foreach (var line in report.Lines())
                Console.WriteLine(line);
            // The unrouted choice is applied only here, to the finished report; it does not alter
            // the run itself.
            return report.Passed(given.GetValue(_unrouted)) ? 0 : 1;
        }
        catch (Exception error) when (error is ChildFailedException or IOException or CultureNotFoundException)
        {
            // These three exception types end as a one-line message on standard error and exit
            // code 1, the same code as a failed report; other types pass through.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }
}
