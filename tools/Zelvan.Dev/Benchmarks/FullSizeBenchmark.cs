using Zelvan.Desktop.Windowing;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// The same runs at the size that the game is laid out for, 1080 x 1920, where a software renderer fills four times the
/// pixels of the small window: the whole frame in the busiest city, and a frame of that window that is only cleared;
/// then what each pass of the busiest city's frames costs the renderer.
/// </summary>
internal sealed class FullSizeBenchmark : IBenchmark
{
    private const string Prefix = "full_";
    private static readonly PixelSize Size = new(1080, 1920);

    public Task<Figure[]> Measure(GameDriver game) =>
        WindowedRuns.Measure(
            game,
            Size,
            (cities, window) => WindowedRuns.FrameFigures(Prefix, cities, window),
            passPrefix: Prefix
        );
}
