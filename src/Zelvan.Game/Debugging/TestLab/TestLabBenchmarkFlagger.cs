using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Routes;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>
/// Follows the chunk that the runner is in, and marks the start and end of each benchmark chunk (a wall, a
/// throttle or a fallback one, by its template's name) in the test's results.
/// </summary>
public sealed class TestLabBenchmarkFlagger : Component
{
    public const string ChunkNameWall = "wall";
    public const string ChunkNameThrottle = "throttle";
    public const string ChunkNameFallback = "fallback";

    private string _currentChunk = "";

    protected override void OnCreate()
    {
        CurrentChunkFinder.Instance.AddListener(OnChunkChanged);
        _currentChunk = "";
    }

    protected override void OnDestroy() => CurrentChunkFinder.Instance.RemoveListener(OnChunkChanged);

    /// <summary>The class of a chunk by its template's name, case-blind; none for an ordinary chunk.</summary>
    public static string? Classify(string templateName)
    {
        var name = templateName.ToLowerInvariant();
        if (name.Contains(ChunkNameWall, StringComparison.Ordinal))
            return ChunkNameWall;
        if (name.Contains(ChunkNameThrottle, StringComparison.Ordinal))
            return ChunkNameThrottle;
        return name.Contains(ChunkNameFallback, StringComparison.Ordinal) ? ChunkNameFallback : null;
    }

    private void OnChunkChanged(string instanceName, string templateName)
    {
        if (templateName == _currentChunk)
            return;
        if (_currentChunk.Length > 0)
            LogCurrent(false);
        if (templateName.Length == 0)
            return;
        _currentChunk = templateName;
        LogCurrent(true);
    }

    /// <summary>A benchmark chunk becomes a marker of the results: "wall_start", "throttle_end" and so on.</summary>
    private void LogCurrent(bool started)
    {
        if (Classify(_currentChunk) is { } kind)
            TestLabProfilerMetrics.Instance.TrackMarker(kind + (started ? "_start" : "_end"));
    }
}

/// <summary>Holds the frame rate at a throttled 10 a second, or gives it back to the display.</summary>
public sealed class TestlabBenchmarkThrottler : Component
{
    private const int ThrottledFrameRate = 10;
    private const int FallbackFrameRate = 60;

    public void ThrottleToggle(bool enabled) =>
        Host.TargetFrameRate =
            enabled ? ThrottledFrameRate
            : Host.RefreshRate < 1 ? FallbackFrameRate
            : Host.RefreshRate;
}
