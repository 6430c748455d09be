using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Scenes;

/// <summary>The current frame's time, in seconds. It stands still within a frame.</summary>
public static class FrameTime
{
    /// <summary>After a longer frame the game falls behind the clock and does not leap.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public static float TimeScale
    {
        get;
        set => field = MathF.Max(value, 0f);
    } = 1f;

    private static readonly HostStopwatch Work = new(StopwatchClock.Budget);

    public static int FrameCount { get; private set; }

    /// <summary>
    /// How long this frame has worked so far, on the host's clock of work budgets: real time on a device, next to
    /// nothing on a virtual one. Zero without a host.
    /// </summary>
    public static TimeSpan WorkSoFar => Host.IsAttached && Work.IsRunning ? Work.Elapsed : TimeSpan.Zero;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    public static float Time => (float)ExactTime;

    public static float UnscaledTime => (float)ExactUnscaledTime;

    internal static double ExactTime { get; private set; }

    internal static double ExactUnscaledTime { get; private set; }

    internal static void Advance(float realSeconds)
    {
        if (Host.IsAttached)
            Work.Restart();
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = MathF.Min(realSeconds, MaximumDeltaTime) * TimeScale;
        ExactUnscaledTime += UnscaledDeltaTime;
        ExactTime += DeltaTime;
    }

    internal static void Reset()
    {
        TimeScale = 1f;
        (FrameCount, DeltaTime, UnscaledDeltaTime, ExactTime, ExactUnscaledTime) = (0, 0f, 0f, 0, 0);
    }
}
