namespace Tavlo.Engine.Tests;

/// <summary>Measures what a piece of work allocates once it runs as it always will.</summary>
internal static class Allocations
{
    private const int MostWindows = 10;

    /// <summary>
    /// The bytes that the calling thread allocates in one run of <paramref name="window"/> after a first run, as the
    /// least of a few runs in a row. The runtime recompiles hot code and loads types late, and on a busy machine that
    /// can land inside a run and allocate on the thread once; an allocation of the work's own shows in every run.
    /// </summary>
    public static long OnceSettled(Action window)
    {
        window();
        var least = long.MaxValue;
        for (var run = 0; run < MostWindows && least > 0; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
