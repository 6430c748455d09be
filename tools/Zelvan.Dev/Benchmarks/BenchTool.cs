/*
 * Runs the benchmarks whose class name matches a filter and prints their figures. Run goes through
 * them one after another, launches a new game with each one's scene and device, and prints the
 * figures once Measure has returned.
 */
using System.CommandLine;
using System.Globalization;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;

namespace Zelvan.Dev.Benchmarks;

/// <summary>./dev.sh bench: prints one "name value" a line.</summary>
internal sealed class BenchTool : ITool
{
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
        foreach (var benchmark in Plugins.CreateAll<IBenchmark>())
        {
            var typeName = benchmark.GetType().FullName!;
            // Case does not matter and a part is enough: "fullsize" picks FullSizeBenchmark. The
            // namespace is not searched.
            if (!benchmark.GetType().Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
                continue;

            using var install = new GameInstall
            {
                FirstScene = benchmark.FirstScene,
                Device = benchmark.Device,
                ParsesAhead = true,
            };
            // Only the type's name goes into the game, where Create makes a second instance to
            // measure with.
            var figures = await install.Launch(game => Create(typeName).Measure(game));
            foreach (var figure in figures)
                Print(figure);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine; 0.12345 prints as 0.123 and
    /// 5 as 5.
    /// </summary>
    private static void Print(Figure figure) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure.Name} {figure.Value:0.###}"));

    private static IBenchmark Create(string typeName) => (IBenchmark)Activator.CreateInstance(Type.GetType(typeName)!)!;
}
