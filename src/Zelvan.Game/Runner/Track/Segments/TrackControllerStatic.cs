using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Segments;

/// <summary>A stretch whose look its chunk fixes, whatever stands beside it.</summary>
public sealed class TrackControllerStatic : TrackController
{
    [Authored]
    private bool _hasTracks = true;

    [Authored]
    private bool _hasShadow;

    public override void Prepare(bool hasTracks, bool hasShadow) => base.Prepare(_hasTracks, _hasShadow);
}
