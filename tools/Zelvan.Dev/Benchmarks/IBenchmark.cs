using Tavlo.Engine.Platform.Headless;
using Zelvan.Desktop;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>A measurement of ./dev.sh bench. Every class here that implements this runs, each in a fresh game.</summary>
public interface IBenchmark
{
    /// <summary>None measures in an empty world.</summary>
    string? FirstScene => Product.FirstScene;

    VirtualDevice Device => new();

    Task<Figure[]> Measure(GameDriver game);
}

/// <summary>One line of the benchmark. The name is snake case and ends in its unit.</summary>
public sealed record Figure(string Name, double Value);
