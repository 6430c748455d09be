using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Timing;

/// <summary>A gate that opens at most a given number of times a second.</summary>
public sealed class DelayedTickTimer(float targetFPS)
{
    private DateTime _lastOpened = Host.UtcNow;

    public float TargetFPS { get; set; } = targetFPS;

    /// <summary>Seconds from the last opening to the latest <see cref="Tick"/>.</summary>
    public float DeltaTime { get; set; }

    public bool Tick()
    {
        // In UTC, so that a change of daylight saving time neither holds the gate for an hour nor opens it at once.
        var now = Host.UtcNow;
        DeltaTime = (float)(now - _lastOpened).TotalSeconds;
        if (1f / TargetFPS > DeltaTime)
            return false;

        _lastOpened = now;
        return true;
    }
}
