using System.Diagnostics;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>What a frame costs the main thread on average, in real time and in garbage.</summary>
public readonly record struct FrameCost(double Milliseconds, long AllocatedBytes)
{
    public static async Task<FrameCost> Measure(GameDriver game, int frames)
    {
        var startedAt = Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        await game.Frames(frames);
        return new FrameCost(
            Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds / frames,
            (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / frames
        );
    }
}
