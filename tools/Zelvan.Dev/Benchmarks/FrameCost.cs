using System.Diagnostics;
using Zelvan.Dev.Driving;

namespace Zelvan.Dev.Benchmarks;

/// <summary>What a frame costs the main thread on average, in real time and in garbage.</summary>
public readonly record struct FrameCost(double Milliseconds, double AllocatedBytes)
{
    /// <summary>
    /// Lets the given number of frames pass, and then twice as many. Waiting for frames allocates a little each time,
    /// more so the first time, so the garbage is what the longer wait made beyond the shorter: the frames' own, unrounded.
    /// </summary>
    public static async Task<FrameCost> Measure(GameDriver game, int frames)
    {
        await Wait(game, 1);
        var (_, shorterBytes) = await Wait(game, frames);
        var (longerTime, longerBytes) = await Wait(game, 2 * frames);
        return new FrameCost(
            longerTime.TotalMilliseconds / (2 * frames),
            (longerBytes - shorterBytes) / (double)frames
        );
    }

    private static async Task<(TimeSpan Time, long Bytes)> Wait(GameDriver game, int frames)
    {
        var startedAt = Stopwatch.GetTimestamp();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        await game.Frames(frames);
        return (Stopwatch.GetElapsedTime(startedAt), GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
