using System.Diagnostics;
using Tavlo.Engine.Platform;
using Zelvan.Desktop;
using Zelvan.Dev.Driving;
using Zelvan.Game.Boot;
using Zelvan.Game.Services.Privacy.Consent;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// Times the real program in a window, from the start of its process to the menu, on a second launch. It is the
/// published program that ./run.sh starts, where ./dev.sh names it, and else the one built beside this tool.
/// </summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const string PublishedGameVariable = "ZELVAN_PUBLISHED_GAME";

    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan TimeToSave = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(10);

    public string? FirstScene => null;

    public Task<Figure[]> Measure(GameDriver game)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "windowed")).FullName;
        var answers = new ConsentData { Age = ConsentData.SafeAgeForAdvertisingNonCoppa, GdprConsent = false };
        File.WriteAllText(Path.Combine(folder, ConsentManager.StorageKey), answers.ToString());

        TimeLaunch(folder);
        return Task.FromResult<Figure[]>([new("start_to_menu_s", TimeLaunch(folder).TotalSeconds)]);
    }

    private static string GameProgram =>
        Environment.GetEnvironmentVariable(PublishedGameVariable) is { Length: > 0 } published
            ? published
            : typeof(DesktopGame).Assembly.Location;

    private static TimeSpan TimeLaunch(string dataFolder)
    {
        // The terminal shows no more than warnings, so the line that ends start-up is read from the log file.
        var log = Path.Combine(dataFolder, LogFile.FileName);
        File.Delete(log);
        var stopwatch = Stopwatch.StartNew();
        using var program = Process.Start(new ProcessStartInfo("dotnet", [GameProgram, "--data-dir", dataFolder]))!;

        var hasStarted = false;
        while (!hasStarted && stopwatch.Elapsed < TimeLimit && !program.HasExited)
        {
            Thread.Sleep(PollInterval);
            hasStarted = HasStarted(log);
        }
        var elapsed = stopwatch.Elapsed;
        Thread.Sleep(TimeToSave);
        program.Kill();
        program.WaitForExit();
        return hasStarted ? elapsed : throw new DriverException($"The game did not start within {TimeLimit}.");
    }

    private static bool HasStarted(string log)
    {
        try
        {
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
            );
            return reader.ReadToEnd().Contains(BootstrapsLoader.DoneMessage, StringComparison.Ordinal);
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }
}
