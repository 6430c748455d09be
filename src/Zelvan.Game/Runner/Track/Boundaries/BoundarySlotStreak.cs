using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Mathematics;

namespace Zelvan.Game.Runner.Track.Boundaries;

/// <summary>A run of <paramref name="Length"/> boundary slots that is drawn with pieces of one type.</summary>
public record struct BoundarySlotStreak(
    ChunkBoundarySlot.SideType Side,
    Vector3i StartOffset,
    BoundarySlotAssetType? Constraint,
    int Length
)
{
    /// <summary>The streaks of the left side, and then those of the right.</summary>
    public static List<BoundarySlotStreak> From(ChunkBoundarySlot[] slots)
    {
        List<BoundarySlotStreak> streaks = [];
        foreach (var side in Enum.GetValues<ChunkBoundarySlot.SideType>())
            AddSide(slots.Where(slot => slot.Side == side), streaks);
        return streaks;
    }

    public readonly BoundarySlotStreak Mirrored() =>
        this with
        {
            Side = ChunkBoundarySlot.Opposite(Side),
            StartOffset = StartOffset with { x = -StartOffset.x },
        };

    private static void AddSide(IEnumerable<ChunkBoundarySlot> slots, List<BoundarySlotStreak> streaks)
    {
        BoundarySlotStreak? current = null;
        foreach (var slot in slots)
        {
            if (
                current?.Constraint is { } constraint
                && Math.Abs(constraint.CellDepth) < WorldConstants.ChunkBorderCellDepth
            )
            {
                ConsoleLog.Error($"The constraint '{constraint.Name}' has an incompatible cell depth");
                return;
            }

            if (current is { } open && open.Takes(slot))
            {
                current = open with { Length = open.Length + 1 };
                continue;
            }

            if (current is { } ended)
                streaks.Add(ended);
            current = new(slot.Side, slot.Offset, slot.Constraint, 1);
        }

        if (current is { } last)
            streaks.Add(last);
    }

    /// <summary>A constraint covers as many slots as its piece is deep; free slots in a straight line share a streak.</summary>
    private readonly bool Takes(ChunkBoundarySlot slot) =>
        Constraint is { } type
            ? Length < type.CellDepth / WorldConstants.ChunkBorderCellDepth
            : slot.Constraint is null && slot.Offset.x == StartOffset.x && slot.Offset.y == StartOffset.y;
}
