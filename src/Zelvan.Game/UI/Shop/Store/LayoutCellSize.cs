using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Shop.Store;

/// <summary>How many cells across and down a shop widget takes in a grouped layout.</summary>
public sealed class LayoutCellSize : IEquatable<LayoutCellSize>
{
    public static readonly LayoutCellSize Size3x1 = new() { SizeX = 3, SizeY = 1 };
    public static readonly LayoutCellSize Size1x1 = new();

    [Authored]
    public uint SizeX { get; set; } = 1;

    [Authored]
    public uint SizeY { get; set; } = 1;

    public bool Equals(LayoutCellSize? other) => other is not null && SizeX == other.SizeX && SizeY == other.SizeY;

    public override bool Equals(object? obj) => Equals(obj as LayoutCellSize);

    public override int GetHashCode() => HashCode.Combine(SizeX, SizeY);
}
