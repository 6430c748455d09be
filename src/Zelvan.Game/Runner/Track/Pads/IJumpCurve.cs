namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>The arc along which a pad throws the runner.</summary>
public interface IJumpCurve
{
    float Speed { get; }
    float Height { get; }

    /// <summary>How much higher than the pad the arc is meant to land.</summary>
    float EndOffsetY { get; }
}
