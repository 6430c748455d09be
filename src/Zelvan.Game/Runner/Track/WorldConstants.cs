using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Mathematics;

namespace Zelvan.Game.Runner.Track;

/// <summary>The cell grid that every chunk, block and lane is measured in.</summary>
public static class WorldConstants
{
    /// <summary>One lane.</summary>
    public const float CellWidth = 20f;

    /// <summary>One floor.</summary>
    public const float CellHeight = 14f;
    public const float CellDepth = 11.25f;
    public const float HalfCellDepth = CellDepth / 2;
    public const float TotalWidth = 3 * CellWidth;

    /// <summary>The depth of one boundary slot, in cells.</summary>
    public const int ChunkBorderCellDepth = 4;

    public static Vector3 CellSize => new(CellWidth, CellHeight, CellDepth);

    /// <summary>-1, 0 or 1 on the three lanes.</summary>
    public static int GetLanePosition(float worldX) => Maths.RoundToInt(worldX / CellWidth);

    public static Vector3 WorldFromCellPosition(Vector3 cell) => cell * CellSize;

    public static Vector3 WorldFromCellPositionCentered(Vector3 cell) => WorldFromCellPosition(cell with { X = 0 });

    public static Vector3 CellFromWorldPosition(Vector3 position) => position / CellSize;

    public static Vector3i CellFromWorldPositionRounded(Vector3 position)
    {
        var cell = CellFromWorldPosition(position);
        return new(Maths.RoundToInt(cell.X), Maths.RoundToInt(cell.Y), Maths.RoundToInt(cell.Z));
    }

    /// <summary>A block's origin is the middle of its first lane, at its floor and its front.</summary>
    public static Bounds GetBlockLocalBounds(Vector3i cellDimensions) =>
        GetBlockWorldBounds(Vector3.Zero, cellDimensions);

    public static Bounds GetBlockWorldBounds(Vector3 position, Vector3i cellDimensions)
    {
        var size = WorldFromCellPosition(cellDimensions);
        return new(position + size / 2 - new Vector3(CellWidth / 2, 0, 0), size);
    }
}
