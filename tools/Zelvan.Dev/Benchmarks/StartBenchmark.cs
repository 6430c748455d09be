using System.Diagnostics;
using Tavlo.Engine.Platform;
using Zelvan.Desktop;
using Zelvan.Dev.Driving;
using Zelvan.Floor;
using Zelvan.Game.Boot;
using Zelvan.Game.Services.Privacy.Consent;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// Times the real program in a window of the game's own size, from the start of its process to the menu, on launches
/// after the first; then plays a run in it and takes the most memory that its process held. Beside it, in turns, the
/// stack's floor program, the least that the same window and graphics can show, so that the game is judged against
/// what its stack costs alone. Each program is the published one where ./dev.sh names it, and else the one built beside
/// this tool.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const string PublishedGameVariable = "ZELVAN_PUBLISHED_GAME";
    private const string PublishedFloorVariable = "ZELVAN_PUBLISHED_FLOOR";
    private const string GameSize = "1080x1920";
    private const int TimedLaunches = 3;
    private const double BytesPerMegabyte = 1024 * 1024;

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan TimeToSave = TimeSpan.FromSeconds(2);

    // The line the game's log writes as the run's screen opens, and how long a press is given to open it.
    private static readonly string RunOpens = $"Screen opens {ViewConfigIds.UiRunView}";
    private static readonly TimeSpan TimeToOpenRun = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(10);

    // Long enough for a run that nobody steers to start, crash, offer a revive and end.
    private static readonly TimeSpan RunTime = TimeSpan.FromSeconds(30);

    public string? FirstScene => null;

    public Task<Figure[]> Measure(GameDriver game)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "windowed")).FullName;
        var answers = new ConsentData { Age = ConsentData.SafeAgeForAdvertisingNonCoppa, GdprConsent = false };
        File.WriteAllText(Path.Combine(folder, ConsentManager.StorageKey), answers.ToString());

        LaunchGame(folder, playsRun: false);
        LaunchFloor();
        List<Launch> games = [];
        List<Launch> floors = [];
        for (var turn = 1; turn <= TimedLaunches; turn++)
        {
            games.Add(LaunchGame(folder, playsRun: turn == TimedLaunches));
            floors.Add(LaunchFloor());
        }

        var gameStart = Median(games.Select(launch => launch.Start.TotalSeconds));
        var floorStart = Median(floors.Select(launch => launch.Start.TotalSeconds));
        var gameMemory = games[^1].PeakMemoryMb;
        var floorMemory = Median(floors.Select(launch => launch.PeakMemoryMb));
        return Task.FromResult<Figure[]>([
            new("start_to_menu_s", gameStart),
            new("peak_memory_mb", gameMemory),
            new("floor_start_s", floorStart),
            new("floor_peak_memory_mb", floorMemory),
            new("floor_ratio_start", gameStart / floorStart),
            new("floor_ratio_memory", gameMemory / floorMemory),
        ]);
    }

    private static string ProgramPath(string variable, Type entry) =>
        Environment.GetEnvironmentVariable(variable) is { Length: > 0 } published ? published : entry.Assembly.Location;

    /// <summary>To the menu; then, if asked, a run, from a press of the main button until <see cref="RunTime"/> has passed.</summary>
    private static Launch LaunchGame(string dataFolder, bool playsRun)
    {
        // The terminal shows no more than warnings, so the line that ends start-up is read from the log file.
        var log = Path.Combine(dataFolder, LogFile.FileName);
        File.Delete(log);
        string[] arguments = [ProgramPath(PublishedGameVariable, typeof(DesktopGame)), "--data-dir", dataFolder];
        return Time(
            [.. arguments, "--size", GameSize],
            _ => HasStarted(log),
            program =>
            {
                if (playsRun)
                    PlayRun(program, log);
                else
                    Thread.Sleep(TimeToSave);
            }
        );
    }

    /// <summary>To its first frame, and on until it has shown the frames that it counts.</summary>
    private static Launch LaunchFloor() =>
        Time(
            [ProgramPath(PublishedFloorVariable, typeof(FloorProgram))],
            program => program.HasSaid(FloorProgram.FirstFrameMessage),
            program =>
            {
                if (!program.WaitUntil(() => program.HasSaid(FloorProgram.CountedFramesMessage)))
                    throw new DriverException($"The floor program did not show {FloorProgram.CountedFrames} frames.");
            }
        );

    private static Launch Time(
        string[] arguments,
        Func<WatchedProgram, bool> hasStarted,
        Action<WatchedProgram> afterStart
    )
    {
        var stopwatch = Stopwatch.StartNew();
        using var program = new WatchedProgram(new ProcessStartInfo("dotnet", arguments));
        if (!program.WaitUntil(() => hasStarted(program)))
            throw new DriverException($"{Path.GetFileName(arguments[0])} did not start within {TimeLimit}.");
        var start = stopwatch.Elapsed;
        afterStart(program);
        return new(start, program.PeakMemoryMb);
    }

    /// <summary>
    /// Presses the main button on the window's keyboard, as a player would, until the run's screen opens, and lets the
    /// run go on. The menu takes no press before it has stood a moment in sight, so a press that came too early is
    /// pressed again.
    /// </summary>
    private static void PlayRun(WatchedProgram program, string log)
    {
        var window = $"search --sync --onlyvisible --pid {program.Id} --name \"{Product.Title}\"";
        var waited = Stopwatch.StartNew();
        while (!LogSays(log, RunOpens))
        {
            if (waited.Elapsed > TimeLimit)
                throw new DriverException($"No run started within {TimeLimit} of pressing the menu's main button.");
            using var press = Process.Start("xdotool", $"{window} windowfocus --sync %1 key Return");
            press.WaitForExit();
            if (press.ExitCode != 0)
                throw new DriverException("xdotool could not press a key in the game's window.");
            SpinWait.SpinUntil(() => LogSays(log, RunOpens), TimeToOpenRun);
        }
        Thread.Sleep(RunTime);
    }

    private static bool HasStarted(string log) => LogSays(log, BootstrapsLoader.DoneMessage);

    private static bool LogSays(string log, string text)
    {
        try
        {
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
            );
            return reader.ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }

    private static double Median(IEnumerable<double> values) => Percentile.Of(values, 0.5);

    private sealed record Launch(TimeSpan Start, double PeakMemoryMb);

    /// <summary>A program whose error stream is read line by line, killed when this is disposed.</summary>
    private sealed class WatchedProgram : IDisposable
    {
        private readonly Process _process;
        private readonly List<string> _lines = [];

        public WatchedProgram(ProcessStartInfo start)
        {
            start.RedirectStandardError = true;
            start.RedirectStandardOutput = true;
            _process = Process.Start(start)!;
            _process.OutputDataReceived += (_, _) => { };
            _process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is null)
                    return;
                lock (_lines)
                    _lines.Add(line.Data);
            };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public int Id => _process.Id;

        /// <summary>The most resident memory of the process so far, read while it still runs.</summary>
        public double PeakMemoryMb
        {
            get
            {
                _process.Refresh();
                return _process.PeakWorkingSet64 / BytesPerMegabyte;
            }
        }

        public bool HasSaid(string message)
        {
            lock (_lines)
                return _lines.Exists(line => line.EndsWith(message, StringComparison.Ordinal));
        }

        /// <summary>False when the program ended or <see cref="TimeLimit"/> passed first.</summary>
        public bool WaitUntil(Func<bool> condition)
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                if (waited.Elapsed > TimeLimit || _process.HasExited)
                    return false;
                Thread.Sleep(PollInterval);
            }
            return true;
        }

        public void Dispose()
        {
            _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
