using Zelvan.Desktop.Windowing;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// A run in each city in a small window: the whole frame and the draw calls of the busiest city, each city's median
/// frame and draw calls, and beside them what the same window costs when it is only cleared.
/// </summary>
internal sealed class WindowBenchmark : IBenchmark
{
    private static readonly PixelSize Size = new(540, 960);

    public Task<Figure[]> Measure(GameDriver game) =>
        WindowedRuns.Measure(
            game,
            Size,
            (cities, window) =>
                [
                    .. WindowedRuns.FrameFigures("", cities, window),
                    new("draw_calls", WindowedRuns.Busiest(cities).DrawCalls.Max()),
                    .. cities.SelectMany(city =>
                        new Figure[]
                        {
                            new($"{city.City}_window_frame_ms_p50", Percentile.Of(city.FrameMs, 0.5)),
                            new($"{city.City}_draw_calls", city.DrawCalls.Max()),
                        }
                    ),
                ]
        );
}
