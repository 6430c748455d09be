using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Animation.Timelines;

/// <summary>Plays tracks side by side, from the start each time it is enabled to the end of their last clip.</summary>
public sealed class Timeline : AnimationPlayer
{
    private float _time;
    private float _duration;
    private bool _hasEnded;

    [Authored]
    public List<TimelineTrack> Tracks { get; set; } = [];

    [Authored("loop")]
    public bool Loops { get; set; }

    public override void Advance(float seconds)
    {
        if (_hasEnded)
            return;

        _time += seconds;
        _hasEnded = _time >= _duration && !(Loops && _duration > 0f);
        _time = _hasEnded ? _duration : Maths.Repeat(_time, _duration);
        foreach (var track in Tracks)
            track.Evaluate(_time);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (_time, _hasEnded) = (0f, false);
        _duration = Tracks.SelectMany(track => track.Clips).Max(clip => (float?)(clip.Start + clip.Duration)) ?? 0f;
    }
}
