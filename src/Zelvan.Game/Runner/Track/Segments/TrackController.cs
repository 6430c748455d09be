using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Entities;

namespace Zelvan.Game.Runner.Track.Segments;

/// <summary>One stretch of rails or ground across the three lanes. A revive never hides it.</summary>
public class TrackController : ZelvanEntity, IComparable<TrackController>
{
    [Authored]
    private int _cellDepth = 16;

    public bool HasTracks { get; private set; }
    public bool HasShadow { get; private set; }
    public float Depth => _cellDepth * WorldConstants.CellDepth;

    /// <summary>Where it begins in its chunk.</summary>
    public float Position => Transform.LocalPosition.Z;

    public override void Enable() { }

    public override void Disable() { }

    public int CompareTo(TrackController? other) => Position.CompareTo(other?.Position);

    public virtual void Prepare(bool hasTracks, bool hasShadow) => (HasTracks, HasShadow) = (hasTracks, hasShadow);

    public virtual void Refresh(bool previousHasShadow, bool nextHasShadow) { }
}
