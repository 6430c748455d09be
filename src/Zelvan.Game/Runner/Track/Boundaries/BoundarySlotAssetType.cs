using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Boundaries;

/// <summary>A kind of scenery that lines one side of the track.</summary>
public sealed class BoundarySlotAssetType : ThemedAssetType
{
    /// <summary>The depth of one piece.</summary>
    [Authored]
    public int CellDepth = 8;

    [Authored]
    public ChunkBoundarySlot.SideType Side;
}
