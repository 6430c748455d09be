using Tavlo.Engine.Content;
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

    /// <summary>One number for all edges, [horizontal, vertical], [left, top, right, bottom], or a map of edges.</summary>
    public static Insets FromContent(ContentNode node, ContentScope scope) =>
        node.IsMap
            ? scope.Populate(new Insets(), node)
            : node.Items.Select(item => item.AsFloat()).ToArray() switch
            {
                [] => default,
                [var all] => new(all, all, all, all),
                [var horizontal, var vertical] => new(horizontal, vertical, horizontal, vertical),
                [var left, var top, var right, var bottom] => new(left, top, right, bottom),
                _ => throw node.Expected("one, two or four numbers"),
            };

    /// <summary>What is left of a rectangle inside these insets; never of negative size.</summary>
    public readonly Rect Shrink(Rect rect) => new(rect.Min + Min, Vector2.Max(Vector2.Zero, rect.Size - Total));
}
