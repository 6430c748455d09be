using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Benchmarks;

/// <summary>./dev.sh bench: prints one "name value" a line.</summary>
internal sealed class BenchTool : ITool
{
    private const double BytesPerMegabyte = 1024 * 1024;

    public Command CreateCommand()
    {
        var filter = new Argument<string>("filter")
        {
            Description = "Only the benchmarks whose class name contains this",
            DefaultValueFactory = _ => "",
        };
        var command = new Command("bench", "Measure the engine and the game") { filter };
        command.SetAction(given => Run(given.GetRequiredValue(filter)));
        return command;
    }

    private static async Task Run(string filter)
    {
        var peakMegabytes = 0.0;
        foreach (var benchmark in Plugins.CreateAll<IBenchmark>())
        {
            var typeName = benchmark.GetType().FullName!;
            if (!benchmark.GetType().Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
                continue;

            using var install = new GameInstall
            {
                FirstScene = benchmark.FirstScene,
                Device = benchmark.Device,
                ParsesAhead = true,
            };
            var measured = await install.Launch(game => Measure(typeName, game));
            foreach (var figure in measured.Figures)
                Print(figure);
            peakMegabytes = Math.Max(peakMegabytes, measured.PeakMemoryMb);
        }
        Print(new("peak_memory_mb", peakMegabytes));
    }

    /// <summary>The benchmark's figures, and the most memory that its process held in RAM at any moment.</summary>
    private static async Task<Measured> Measure(string typeName, GameDriver game)
    {
        var figures = await Create(typeName).Measure(game);
        using var process = Process.GetCurrentProcess();
        return new(figures, process.PeakWorkingSet64 / BytesPerMegabyte);
    }

    private static void Print(Figure figure) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure.Name} {figure.Value:0.###}"));

    private static IBenchmark Create(string typeName) => (IBenchmark)Activator.CreateInstance(Type.GetType(typeName)!)!;

    private sealed record Measured(Figure[] Figures, double PeakMemoryMb);
}
