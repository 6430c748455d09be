/*
 * Turns a rectangle written in content into the size modes, pivot, anchors, position and size
 * delta of a RectTransform. When a RectTransform is read from content, Read builds the recipe and
 * ApplyTo then writes it into the transform. The nested types parse single fields and throw on
 * forms they do not know. Width and height are resolved apart, so one axis may be sized while the
 * other stretches.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.UI;

/// <summary>A rectangle as content writes it: an axis that is given a size sits at the anchor, any other stretches.</summary>
internal sealed class RectRecipe
{
    private const string FillWord = "fill";

    /// <summary>
    /// Has no effect on a stretched axis, where the area's edges and the pivot decide instead.
    /// </summary>
    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>The part of the parent that counts, as fractions: left, bottom, right, top.</summary>
    public Vector4 Area { get; set; } = new(0, 0, 1, 1);

    public Extents Size { get; set; } = new(Extent.Auto, Extent.Auto);
    public Extent? Width { get; set; }
    public Extent? Height { get; set; }
    public Vector2 Pos { get; set; }
    public Insets Margin { get; set; }
    public Point? Pivot { get; set; }

    public static RectRecipe Read(ContentNode node, ContentScope scope) =>
        node switch
        {
            { IsScalar: true, Text: FillWord } => new RectRecipe(),
            { IsMap: true } or { IsNull: true } => scope.Populate(new RectRecipe(), node),
            _ => throw node.Expected($"\"{FillWord}\" or the fields of a rectangle"),
        };

    public void ApplyTo(RectTransform rect)
    {
        // Width and Height win over Size: a Size of 40 by 40 with a Width of fit gives fit by 40.
        var (width, height) = (Width ?? Size.Width, Height ?? Size.Height);
        var isSized = new Vector2(width.IsSized ? 1 : 0, height.IsSized ? 1 : 0);
        var anchor = Anchor.ToFraction();
        var (areaMin, areaMax) = (new Vector2(Area.X, Area.Y), new Vector2(Area.Z, Area.W));
        var point = Vector2.Lerp(areaMin, areaMax, anchor);
        // A given pivot holds for both axes; without one, a sized axis turns about its anchor and
        // a stretched one about its middle.
        var pivot = Pivot?.Fraction ?? Choose(anchor, Anchor.Center.ToFraction());

        (rect.WidthMode, rect.HeightMode, rect.Pivot) = (width.Mode, height.Mode, pivot);
        // On a stretched axis with Margin.Min 10, Margin.Total 40 and pivot 0.5, the position is
        // 10 - 40 * 0.5 = -10 and the size delta -40, which puts the edges 10 and -30 from their
        // anchors.
        rect.Set(
            Choose(point, areaMin),
            Choose(point, areaMax),
            Pos + Margin.Min - Margin.Total * Choose(anchor, pivot),
            Choose(new Vector2(width.Units, height.Units), -Margin.Total)
        );

        // The weights are only 0 or 1, so the blend picks one side whole, axis by axis.
        Vector2 Choose(Vector2 sized, Vector2 stretched) => Vector2.Lerp(stretched, sized, isSized);
    }

    /// <summary>A width or height: a number, "fit", "grow" or "auto".</summary>
    internal readonly record struct Extent(SizeMode Mode, float Units = 0)
    {
        public static Extent Auto => new(SizeMode.Auto);

        /// <summary>
        /// Fit counts as sized with Units 0, so ApplyTo gives it no extent of its own; Grow
        /// stretches like Auto.
        /// </summary>
        public bool IsSized => Mode is SizeMode.Fixed or SizeMode.Fit;

        public static Extent FromContent(ContentNode node, ContentScope scope) =>
            node switch
            {
                { IsScalar: true, Text: "fit" } => new(SizeMode.Fit),
                { IsScalar: true, Text: "grow" } => new(SizeMode.Grow),
                { IsScalar: true, Text: "auto" } => Auto,
                _ when node.TryAsNumber(out var units) => new(SizeMode.Fixed, (float)units),
                _ => throw node.Expected("a number, fit, grow or auto"),
            };
    }

    /// <summary>A width and a height, or one value for both.</summary>
    internal readonly record struct Extents(Extent Width, Extent Height)
    {
        /// <summary>
        /// With a single item, both indexes reach it, so it serves as width and height.
        /// </summary>
        public static Extents FromContent(ContentNode node, ContentScope scope) =>
            node.Items is { Count: 1 or 2 } items
                ? new(Extent.FromContent(items[0], scope), Extent.FromContent(items[^1], scope))
                : throw node.Expected("a size or [width, height]");
    }

    /// <summary>A point of a rectangle, by name or as two fractions.</summary>
    internal readonly record struct Point(Vector2 Fraction)
    {
        public static Point FromContent(ContentNode node, ContentScope scope) =>
            new(node.IsList ? scope.Read<Vector2>(node) : scope.Read<Anchor>(node).ToFraction());
    }
}
