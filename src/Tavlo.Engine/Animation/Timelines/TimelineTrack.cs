using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation.Timelines;

/// <summary>A stretch of a track, in seconds. A kind of track derives its own clip to hold what that stretch shows.</summary>
public abstract class TimelineClip
{
    [Authored]
    public float Start { get; set; }

    [Authored]
    public float Duration { get; set; } = 1f;

    /// <summary>The timeline's time as this clip counts it, held at its two ends.</summary>
    public float LocalTime(float time) => Math.Clamp(time - Start, 0f, Duration);
}

/// <summary>A row of a timeline, which mixes its clips onto the object that it is bound to.</summary>
public abstract class TimelineTrack
{
    public abstract IReadOnlyList<TimelineClip> Clips { get; }

    /// <summary>Shows the track as it is at a time of the timeline.</summary>
    public abstract void Evaluate(float time);
}
