/*
 * Turns the command line into a GameInstall and hands it to PlayScript with the text of the
 * script. Play reads the options, builds the virtual device from them and waits for the script to
 * end; ReadSize and ReadDate parse the two options that have a format of their own. A malformed
 * option raises a FormatException, which Play reports in the same way as a failed script command:
 * the message on standard error and exit code 1.
 */
using System.CommandLine;
using System.Globalization;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Playing;

/// <summary>./dev.sh play: runs a script against the real game on virtual time.</summary>
internal sealed class PlayTool : ITool
{
    private const string StandardInput = "-";

    /// <summary>
    /// Options that are left out take their values from this unconfigured device, so a changed
    /// default in VirtualDevice reaches the tool without an edit here.
    /// </summary>
    private static readonly VirtualDevice _defaults = new();

    private readonly Argument<string> _script = new("script") { Description = "A file, or - for standard input" };
    private readonly Option<string?> _data = new("--data")
    {
        Description = "The data folder; a fresh one if not given",
    };
    private readonly Option<int> _seed = new("--seed") { DefaultValueFactory = _ => _defaults.Seed };
    private readonly Option<string?> _now = new("--now")
    {
        Description = "The date at the start, such as 2027-03-01T08:00; in --zone unless it names an offset",
    };
    private readonly Option<string> _zone = new("--zone") { DefaultValueFactory = _ => _defaults.Zone };
    private readonly Option<string> _locale = new("--locale") { DefaultValueFactory = _ => _defaults.Locale };
    private readonly Option<string> _scene = new("--scene") { DefaultValueFactory = _ => Product.FirstScene };
    private readonly Option<string?> _content = new("--content") { Description = "A folder of further content" };
    private readonly Option<bool> _online = new("--online")
    {
        Description =
            "Run against the loopback backend, with simulated adverts and a social sign-in that always succeeds as one person",
    };
    private readonly Option<string?> _backend = new("--backend")
    {
        Description =
            "The loopback backend's folder, which two games may share; 'backend' in the data folder if not given",
    };
    private readonly Option<bool> _previewer = new("--previewer")
    {
        Description = "Open the animation previewer in place of the game once start-up is through",
    };
    private readonly Option<int> _fps = new("--fps")
    {
        Description = "Frames a second of the virtual screen",
        DefaultValueFactory = _ => _defaults.FramesPerSecond,
    };
    private readonly Option<string?> _size = new("--size")
    {
        Description = "The virtual screen in pixels, such as 1440x1920 for 3:4; 1080x1920 if not given",
    };

    public Command CreateCommand()
    {
        // Relaunch and kill are added by hand, because PlayScript cuts the script at them itself
        // and ScriptLine has no command for them.
        var usages = string.Join("\n  ", [.. ScriptLine.Usages, PlayScript.Relaunch, PlayScript.Kill]);
        var command = new Command("play", $"Play the game from a script, one command a line:\n  {usages}")
        {
            _script,
            _data,
            _seed,
            _now,
            _zone,
            _locale,
            _scene,
            _content,
            _online,
            _backend,
            _previewer,
            _fps,
            _size,
        };
        command.SetAction(Play);
        return command;
    }

    private async Task<int> Play(ParseResult given)
    {
        try
        {
            // The zone is needed twice: as the device's own, and to read a --now that names no
            // offset.
            var zone = given.GetRequiredValue(_zone);
            var (width, height) = ReadSize(given.GetValue(_size));
            // The one --online switch turns on the backend, the adverts and the store together,
            // while the scripted sign-in is set with or without it.
            using var install = new GameInstall(given.GetValue(_data))
            {
                ShowOutput = true,
                FirstScene = given.GetValue(_scene),
                Online = given.GetValue(_online),
                SimulatedAdverts = given.GetValue(_online),
                SimulatedStore = given.GetValue(_online),
                ScriptedSignIn = true,
                BackendFolder = given.GetValue(_backend)!,
                ExtraContent = given.GetValue(_content),
                OpensPreviewer = given.GetValue(_previewer),
                Device = new VirtualDevice
                {
                    Seed = given.GetValue(_seed),
                    Zone = zone,
                    Now = ReadDate(given.GetValue(_now), TimeZoneInfo.FindSystemTimeZoneById(zone)),
                    Locale = given.GetRequiredValue(_locale),
                    FramesPerSecond = given.GetValue(_fps),
                    ScreenWidth = width,
                    ScreenHeight = height,
                },
            };
            var path = given.GetRequiredValue(_script);
            // The script is read to its end before anything runs, so commands typed at standard
            // input wait for the end of the input. PlayScript then checks each line before the
            // first launch, and a misspelt last line stops the run before the game starts.
            await PlayScript.Run(install, path == StandardInput ? Console.In.ReadToEnd() : File.ReadAllText(path));
            return 0;
        }
        catch (Exception error)
            when (error
                    is DriverException
                        or ChildFailedException
                        or IOException
                        or FormatException
                        or TimeZoneNotFoundException
            )
        {
            // For the exceptions listed above the message alone tells the user what to put right.
            // Other kinds are not caught here and keep their stack trace.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    private static (int Width, int Height) ReadSize(string? text)
    {
        // Without --size the screen keeps the default device's width and height.
        if (text is null)
            return (_defaults.ScreenWidth, _defaults.ScreenHeight);

        var parts = text.Split('x');
        // NumberStyles.None takes digits only, so signs, spaces and separators are refused, as is
        // a number too large for an int. "1440x" fails on its empty second part, and "1440X1920"
        // on the capital X, which leaves it in one part.
        if (
            parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < 1
            || height < 1
        )
            throw new FormatException($"--size {text}: expected WIDTHxHEIGHT in pixels, such as 1440x1920");

        return (width, height);
    }

    private static DateTimeOffset ReadDate(string? text, TimeZoneInfo zone)
    {
        if (text is null)
            return _defaults.Now;

        // AdjustToUniversal makes the Kind tell whether the text named an offset.
        // 2027-03-01T08:00+02:00 becomes 06:00 with Kind Utc, while 2027-03-01T08:00 stays 08:00
        // with Kind Unspecified.
        var date = DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        // A Utc date must be given offset zero, or the constructor throws. Any other is taken as
        // wall-clock time in the zone: at one hour ahead of UTC, 08:00 means 07:00 UTC.
        return new DateTimeOffset(date, date.Kind == DateTimeKind.Utc ? TimeSpan.Zero : zone.GetUtcOffset(date));
    }
}
