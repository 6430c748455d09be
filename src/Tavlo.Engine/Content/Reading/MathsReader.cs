using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Content.Reading;

/// <summary>Reads vectors, rotations, colours, curves and gradients in their short forms.</summary>
internal readonly struct MathsReader(ContentScope scope)
{
    public object? Read(ContentNode node, Type type) =>
        type switch
        {
            _ when type == typeof(Vector2) => new Vector2(Numbers(node, 2)),
            _ when type == typeof(Vector3) => new Vector3(Numbers(node, 3)),
            _ when type == typeof(Vector4) => new Vector4(Numbers(node, 4)),
            _ when type == typeof(Quaternion) => Rotations.Euler(new Vector3(Numbers(node, 3))),
            _ when type == typeof(Color) => ReadColor(node),
            _ when type == typeof(Curve) => ReadCurve(node),
            _ when type == typeof(Gradient) => ReadGradient(node),
            _ => null,
        };

    /// <summary>A list of that many numbers, or one number for all of them.</summary>
    private static float[] Numbers(ContentNode node, int count) =>
        node.IsScalar ? [.. Enumerable.Repeat(node.AsFloat(), count)]
        : node.IsList && node.Items.Count == count ? [.. node.Items.Select(item => item.AsFloat())]
        : throw node.Error($"expected {count} numbers");

    /// <summary>"#RRGGBB", a name from the palette, either with "/alpha" after it, or three or four numbers.</summary>
    private Color ReadColor(ContentNode node)
    {
        if (node.IsList)
            return Color.FromVector(
                node.Items.Count == 3 ? new(new Vector3(Numbers(node, 3)), 1f) : new(Numbers(node, 4))
            );
        if (!node.IsScalar)
            throw node.Expected("a colour (in quotes, if it begins with #)");

        var parts = node.Text.Split('/', 2);
        Color color = default;
        var isNamed = parts[0] is not ['#', ..] && scope.Palette?.TryFind(parts[0], out color) == true;
        if (!isNamed && !Color.TryParse(parts[0], out color))
            throw node.Expected("a colour");
        return parts is [_, var alpha] ? color.WithAlpha(ContentNode.Scalar(alpha, node.Location).AsFloat()) : color;
    }

    /// <summary>A number, an ease, [time, value] points (rounded, or under "straight"), or keys with their slopes.</summary>
    private Curve ReadCurve(ContentNode node)
    {
        if (node.IsScalar)
            return node.TryAsNumber(out var level) ? Curve.Constant((float)level) : Curve.From(scope.Read<Ease>(node));
        if (node.IsMap)
            return Curve.Straight(scope.Read<Vector2[]>(node.Require("straight")));

        return node.Items.All(key => key.Items.Count == 2)
            ? Curve.Smooth(scope.Read<Vector2[]>(node))
            : new Curve(scope.Read<CurveKey[]>(node));
    }

    /// <summary>Evenly spaced colours, or [time, colour] pairs.</summary>
    private Gradient ReadGradient(ContentNode node) =>
        node.Items.All(key => key.Items.Count == 2)
            ? new Gradient(scope.Read<GradientKey[]>(node))
            : Gradient.Of(scope.Read<Color[]>(node));
}
