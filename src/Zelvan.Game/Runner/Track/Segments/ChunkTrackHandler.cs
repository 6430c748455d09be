using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Segments;

/// <summary>Tells each stretch of a chunk's track whether its neighbours lie in shadow.</summary>
public sealed class ChunkTrackHandler : Component
{
    /// <summary>In route order.</summary>
    [Authored(Main = true)]
    private TrackController[] _trackControllers = [];

    /// <summary>A short way to list all the stretches below an object.</summary>
    [Authored]
    private SceneObject SegmentsIn
    {
        set => _trackControllers = value.GetComponentsInChildren<TrackController>();
    }

    public void Refresh(TrackController? previous, TrackController? next)
    {
        for (var i = 0; i < _trackControllers.Length; i++)
            RefreshAtIndex(previous, next, i);
    }

    public void RefreshLast(TrackController? previous, TrackController? next)
    {
        if (_trackControllers.Length > 0)
            RefreshAtIndex(previous, next, _trackControllers.Length - 1);
    }

    private void RefreshAtIndex(TrackController? previous, TrackController? next, int index)
    {
        var before = index > 0 ? _trackControllers[index - 1] : previous;
        var after = index < _trackControllers.Length - 1 ? _trackControllers[index + 1] : next;
        _trackControllers[index].Refresh(before is { HasShadow: true }, after is { HasShadow: true });
    }
}
