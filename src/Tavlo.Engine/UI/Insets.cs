using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.UI;

/// <summary>A distance inwards from each edge of a rectangle.</summary>
public record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>Left and bottom.</summary>
    public readonly Vector2 Min => new(Left, Bottom);

    /// <summary>Right and top.</summary>
    public readonly Vector2 Max => new(Right, Top);

    public readonly Vector2 Total => Min + Max;

    /// <summary>What is left of a rectangle inside these insets; never of negative size.</summary>
    public readonly Rect Shrink(Rect rect) => new(rect.Min + Min, Vector2.Max(Vector2.Zero, rect.Size - Total));
}
