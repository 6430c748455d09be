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
            {
                var busiest = WindowedRuns.Busiest(cities);
                var (empty, emptyP99) = WindowedRuns.MeasureEmptyFrames(window);
                return
                [
                    new("window_frame_ms_p50", Percentile.Of(busiest.FrameMs, 0.5)),
                    new("window_frame_ms_p99", Percentile.Of(busiest.FrameMs, 0.99)),
                    new("draw_calls", busiest.DrawCalls.Max()),
                    new("empty_frame_ms", empty),
                    new("empty_frame_ms_p99", emptyP99),
                    .. cities.SelectMany(city =>
                        new Figure[]
                        {
                            new($"{city.City}_window_frame_ms_p50", Percentile.Of(city.FrameMs, 0.5)),
                            new($"{city.City}_draw_calls", city.DrawCalls.Max()),
                        }
                    ),
                ];
            }
        );
}
