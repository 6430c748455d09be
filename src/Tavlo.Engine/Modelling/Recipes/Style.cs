using System.Collections.Immutable;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>What a part takes over from the groups around it, unless it says otherwise.</summary>
internal sealed record Style(ContentScope Scope)
{
    public static readonly string[] Keys = ["palette", "color", "sides", "steps", "faceted", "glow", "slot"];

    private const int MostSides = 64;
    private const int MostSlots = 8;

    public ImmutableDictionary<string, Color> Palette { get; private init; } = [];
    public Color Color { get; private init; } = Color.White;
    public int? Sides { get; private init; }
    public int? Steps { get; private init; }
    public bool IsFaceted { get; private init; }
    public bool Glows { get; private init; }
    public int Slot { get; private init; }

    /// <summary>Where the nearest enclosing "bone" has put the origin, in the model's space.</summary>
    public Vector3 Origin { get; init; }

    /// <summary>Which copy of the nearest "repeat" this is.</summary>
    public int Copy { get; init; }

    /// <summary>Differs from copy to copy, and is the same in every launch.</summary>
    public int Seed { get; init; }

    public Style For(ContentNode part)
    {
        var style = this;
        foreach (var (name, value, _) in part["palette"]?.Entries ?? [])
            style = style with { Palette = style.Palette.SetItem(name, style.ColorOfCopy(value)) };
        return style with
        {
            Color = part["color"] is { } color ? style.ColorOfCopy(color) : Color,
            Sides = Count(part["sides"], 3, MostSides) ?? Sides,
            Steps = Count(part["steps"], 1, MostSides) ?? Steps,
            Slot = Count(part["slot"], 0, MostSlots) ?? Slot,
            IsFaceted = part["faceted"]?.AsBool() ?? IsFaceted,
            Glows = part["glow"]?.AsBool() ?? Glows,
        };
    }

    /// <summary>A name from the palettes or any colour of content, perhaps darkened or lightened as in "coat*0.8".</summary>
    public Color ReadColor(ContentNode node)
    {
        if (node.Text.LastIndexOf('*') is not (>= 0 and var star))
            return Palette.TryGetValue(node.Text, out var named) ? named : Scope.Read<Color>(node);

        var color = ReadColor(ContentNode.Scalar(node.Text[..star].Trim(), node.Location));
        var factor = ContentNode.Scalar(node.Text[(star + 1)..], node.Location).AsFloat();
        return (factor <= 1f ? color * factor : Color.Lerp(color, Color.White, factor - 1f)).WithAlpha(color.A);
    }

    private static int? Count(ContentNode? node, int least, int most) =>
        node?.AsInt() is not { } count ? null
        : count >= least && count <= most ? count
        : throw node.Expected($"a number from {least} to {most}");

    /// <summary>The copies of a repeated part take the colours of a list in turn.</summary>
    private Color ColorOfCopy(ContentNode colors) =>
        colors.Items.Count > 0
            ? ReadColor(colors.Items[Copy % colors.Items.Count])
            : throw colors.Expected("a colour (in quotes, if it begins with #)");
}
