using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Boundaries;

/// <summary>The scenery that a section or a route asks for on either side.</summary>
public sealed class ConstraintPair
{
    [Authored]
    public BoundarySlotAssetType? Left;

    [Authored]
    public BoundarySlotAssetType? Right;

    public BoundarySlotAssetType? GetConstraint(ChunkBoundarySlot.SideType side) =>
        side == ChunkBoundarySlot.SideType.Right ? Right : Left;

    /// <summary>The other pair with the sides that this one sets. The other is shared, and so is never changed.</summary>
    public ConstraintPair? ForcedOn(ConstraintPair? other) =>
        Left is null && Right is null ? other : new() { Left = Left ?? other?.Left, Right = Right ?? other?.Right };

    public override string ToString() => $"ConstraintPair: L: {Left} - R: {Right}";
}
