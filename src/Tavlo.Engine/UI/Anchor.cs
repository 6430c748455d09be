namespace Tavlo.Engine.UI;

/// <summary>The nine named points of a rectangle.</summary>
public enum Anchor
{
    BottomLeft,
    Bottom,
    BottomRight,
    Left,
    Center,
    Right,
    TopLeft,
    Top,
    TopRight,
}

/// <summary>Turns a named point into numbers.</summary>
public static class Anchors
{
    private const int PointsInRow = 3;

    /// <summary>The point as fractions of the rectangle, from (0, 0) bottom left to (1, 1) top right.</summary>
    public static Vector2 ToFraction(this Anchor anchor) =>
        new Vector2((int)anchor % PointsInRow, (int)anchor / PointsInRow) / (PointsInRow - 1);
}
