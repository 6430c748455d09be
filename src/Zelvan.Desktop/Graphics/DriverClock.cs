using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Zelvan.Desktop.Graphics;

/// <summary>
/// Takes a frame apart by time: it waits for the driver to finish each step before it reads the clock, so that a step's
/// time is what the driver spent on it, and not the moment that it was queued. That wait slows every frame, so only a
/// measurement uses it.
/// </summary>
internal sealed class DriverClock(GL gl, Action<string, string, TimeSpan> timed)
{
    private long _mark;

    /// <summary>Lets the driver finish what is queued, and starts timing from there.</summary>
    public void Start()
    {
        gl.Finish();
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Waits for the driver, and hands on the time since the last lap or start.</summary>
    /// <param name="pass">Which pass the step belongs to, such as a camera's solid things.</param>
    /// <param name="step">The step itself, such as a material's draw.</param>
    public void Lap(string pass, string step)
    {
        gl.Finish();
        var now = Stopwatch.GetTimestamp();
        timed(pass, step, Stopwatch.GetElapsedTime(_mark, now));
        _mark = now;
    }
}
