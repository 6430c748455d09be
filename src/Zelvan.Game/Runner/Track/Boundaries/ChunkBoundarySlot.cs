using Zelvan.Game.Foundation.Mathematics;

namespace Zelvan.Game.Runner.Track.Boundaries;

/// <summary>Four cells of scenery on one side of a chunk. Without a constraint, the section chooses what stands there.</summary>
public record struct ChunkBoundarySlot(
    ChunkBoundarySlot.SideType Side,
    Vector3i Offset,
    BoundarySlotAssetType? Constraint = null
)
{
    public enum SideType
    {
        Left = 0,
        Right = 1,
    }

    public static SideType Opposite(SideType side) => side == SideType.Left ? SideType.Right : SideType.Left;

    public readonly ChunkBoundarySlot Mirrored() =>
        this with
        {
            Side = Opposite(Side),
            Offset = Offset with { x = -Offset.x },
        };
}
