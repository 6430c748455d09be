using System.Diagnostics;

namespace Zelvan.Desktop.Windowing;

/// <summary>Sleeps away what is left of each frame, so that the game never spins a core.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _frameStart;
    private TimeSpan _due;

    /// <summary>When the latest frame began, since the pacer was made.</summary>
    public TimeSpan FrameStart => _frameStart;

    public TimeSpan Now => _clock.Elapsed;

    /// <summary>Waits until the next frame is due, and returns the seconds since the last one began.</summary>
    public float WaitForFrame(float framesPerSecond)
    {
        _due += TimeSpan.FromSeconds(1 / framesPerSecond);
        var left = _due - _clock.Elapsed;
        if (left > TimeSpan.Zero)
            SDL.SDL3.SDL_DelayNS((ulong)left.TotalNanoseconds);
        else
            _due = _clock.Elapsed;

        var previousStart = _frameStart;
        _frameStart = _clock.Elapsed;
        return (float)(_frameStart - previousStart).TotalSeconds;
    }
}
