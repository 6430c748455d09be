using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Driving.Autopilot;
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Runner.Rules;

namespace Zelvan.Dev.Benchmarks;

/// <summary>
/// Ten minutes of a run played by the autopilot: what a frame of the game costs the main thread, and whether that grows
/// as the run goes on. Each frame is timed on its own, without the autopilot's looking and without the waits of virtual
/// time for work on other threads, which a real frame does not wait for.
/// </summary>
internal sealed class RunBenchmark : IBenchmark
{
    private const float Seconds = 600f;

    /// <summary>Chunks are built, and pools filled, within real budgets, as they are on a device.</summary>
    public VirtualDevice Device => new() { RealTimeBudgets = true };

    public async Task<Figure[]> Measure(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Tap("Play");
        var playing = VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState)!;
        await game.Until(() => playing.Value, what: "the run to start");

        var character = RunSystems.Character;
        var pilot = new Pilot(character);
        var frames = (int)(Seconds / game.Host.FrameSeconds);
        var milliseconds = new List<double>(frames);
        long allocated = 0;
        void Record(FrameWork frame)
        {
            if (milliseconds.Count == frames)
                return;

            milliseconds.Add(frame.Duration.TotalMilliseconds);
            allocated += frame.AllocatedBytes;
        }

        game.FramePassed += Record;
        while (milliseconds.Count < frames && character.Stumble.IsAlive)
            await (pilot.Next() is { } swipe ? game.Swipe(swipe) : game.Frames());
        game.FramePassed -= Record;

        var perMinute = (int)(60f / game.Host.FrameSeconds);
        return
        [
            new("run_survived_s", milliseconds.Count * game.Host.FrameSeconds),
            new("logic_frame_ms_p50", Percentile.Of(milliseconds, 0.5)),
            new("logic_frame_ms_p999", Percentile.Of(milliseconds, 0.999)),
            new("alloc_bytes_per_frame", (double)allocated / Math.Max(1, milliseconds.Count)),
            new(
                "late_to_early_frame_ratio",
                Median(milliseconds, milliseconds.Count - perMinute, perMinute)
                    / Median(milliseconds, 4 * perMinute, perMinute)
            ),
        ];
    }

    private static double Median(List<double> all, int from, int count) =>
        from < 0 || from + count > all.Count ? double.NaN : Percentile.Of(all.Skip(from).Take(count), 0.5);
}
