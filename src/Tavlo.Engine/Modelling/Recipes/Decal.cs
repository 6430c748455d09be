/*
 * Reads an SVG drawing into painted outlines and builds flat pieces from them at a requested size.
 * Import parses the XML and stores the view box, then Draw walks the elements, gathers their
 * transforms, and turns shapes and strokes into paths that Add untangles and flattens. Build can
 * then be called for different sizes, as it leaves the stored shapes unchanged. Outlines are kept
 * in enlarged units until Build scales them down.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Geometry;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>
/// An SVG drawing as flat, coloured outlines. As faces it stays sharp from near and needs no texture, so a whole model
/// is still one draw. It takes shapes, groups, transforms, plain fills and strokes.
/// </summary>
[ContentFile(".decal")]
internal sealed partial class Decal : DataAsset, IFileAsset
{
    /// <summary>Paths are enlarged to this size before they are stroked and untangled, which is coarse on small ones.</summary>
    private const float WorkingSize = 1000f;

    /// <summary>
    /// In painting order, which Build needs for its layers, and in enlarged units.
    /// </summary>
    private readonly List<(Outline Outline, string Paint)> _shapes = [];
    /// <summary>
    /// In the drawing's own units. Import sets it before drawing, because Enlargement divides by
    /// its larger side.
    /// </summary>
    private Rect _viewBox;

    public float Aspect => _viewBox.Width / _viewBox.Height;

    private float Enlargement => WorkingSize / MathF.Max(_viewBox.Width, _viewBox.Height);

    public void Import(ContentFile file, ContentScope scope)
    {
        try
        {
            var svg = XElement.Parse(file.ReadText());
            // Exactly four numbers are accepted, with a width and height above 0, since Aspect and
            // Enlargement divide by them.
            if (Numbers(svg.Attribute("viewBox")?.Value) is not [var x, var y, > 0f and var width, > 0f and var height])
                throw new FormatException("a decal needs a viewBox");

            _viewBox = new(x, y, width, height);
            Draw(svg, SKMatrix.CreateScale(Enlargement, Enlargement));
        }
        catch (Exception exception) when (exception is FormatException or XmlException)
        {
            // Malformed numbers, shapes and transforms raise FormatException further down, so they
            // end here too and are reported with the file's location.
            throw new ContentException(file.Location, exception.Message);
        }
    }

    /// <summary>The drawing at a size, centred and seen from -Z, each shape one layer above those that it overlaps.</summary>
    public List<(Piece Piece, string Paint)> Build(Vector2 size)
    {
        // Undoes the enlargement and fits the size in one go: a 24 by 24 view box is stored as
        // 1000 by 1000, so a size of 2 by 2 gives a scale of 0.002.
        var scale = size / (_viewBox.Size * Enlargement);
        // SVG's Y axis points down, so Y is negated. That mirrors the faces, and Piece.Transform
        // reverses them again to keep them facing -Z.
        var placement =
            Matrix4x4.CreateTranslation(new(-_viewBox.Center * Enlargement, 0f))
            * Matrix4x4.CreateScale(scale.X, -scale.Y, 1f);
        var built = new List<(Piece Piece, string Paint)>();
        foreach (var (outline, paint) in _shapes)
        {
            var piece = Solids.Sheet(outline);
            piece.Transform(placement);
            var bounds = piece.Bounds;
            // Overlap is judged by bounding boxes. Two separate dots on a background of layer 1
            // both get layer 2, and a shape across one of them gets 3. Without anything below, Max
            // gives null and the layer is 1.
            piece.Layer =
                built.Where(below => below.Piece.Bounds.Intersects(bounds)).Max(below => (int?)below.Piece.Layer) + 1
                ?? 1;
            built.Add((piece, paint));
        }
        return built;
    }

    /// <summary>
    /// Splits "translate(3 4)" into the name and the text between the brackets, one match for each
    /// step of a transform.
    /// </summary>
    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep();

    /// <summary>
    /// A missing attribute gives an empty array, which lets callers choose their own default. The
    /// invariant culture keeps the decimal point a point on any machine.
    /// </summary>
    private static float[] Numbers(string? text) =>
        Array.ConvertAll(
            (text ?? "").Split([' ', ',', '\n'], StringSplitOptions.RemoveEmptyEntries),
            number => float.Parse(number, CultureInfo.InvariantCulture)
        );

    /// <summary>
    /// The nearest element that has the attribute wins, beginning with the element itself, so a
    /// shape overrides its group.
    /// </summary>
    private static string? Inherited(XElement element, string attribute) =>
        element
            .AncestorsAndSelf()
            .Select(each => each.Attribute(attribute)?.Value)
            .FirstOrDefault(value => value is not null);

    /// <summary>
    /// The number of arguments must fit as well as the name. A transform that is not listed stops
    /// the import instead of drawing the shape in the wrong place.
    /// </summary>
    private static SKMatrix StepMatrix(Match step) =>
        (step.Groups[1].Value, Numbers(step.Groups[2].Value)) switch
        {
            ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0f),
            ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
            ("scale", [var both]) => SKMatrix.CreateScale(both, both),
            ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
            ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
            ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
            _ => throw new FormatException($"a decal cannot apply {step.Value}"),
        };

    /// <summary>
    /// Rewrites the basic shapes as path data, so that one parser handles them all. Pairs of
    /// numbers after the first in "M" are read as lines, which is why a list of points can follow
    /// it directly. A polyline lacks the closing "Z", which shows when it is stroked.
    /// </summary>
    private static string PathData(XElement element)
    {
        return element.Name.LocalName switch
        {
            "path" => element.Attribute("d")?.Value ?? "",
            "polygon" => $"M{element.Attribute("points")?.Value}Z",
            "polyline" => $"M{element.Attribute("points")?.Value}",
            "line" => FormattableString.Invariant($"M{Get("x1")} {Get("y1")}L{Get("x2")} {Get("y2")}"),
            "circle" => Rounded(Get("cx"), Get("cy"), 0f, 0f, Get("r"), Get("r")),
            "ellipse" => Rounded(Get("cx"), Get("cy"), 0f, 0f, Get("rx"), Get("ry")),
            "rect" => Rounded(
                Get("x") + Get("rx"),
                Get("y") + Get("rx"),
                Get("width") - 2f * Get("rx"),
                Get("height") - 2f * Get("rx"),
                Get("rx"),
                Get("rx")
            ),
            var other => throw new FormatException($"a decal cannot draw <{other}>"),
        };

        // A missing or empty attribute counts as 0, as for a circle without a centre.
        float Get(string attribute) => Numbers(element.Attribute(attribute)?.Value).FirstOrDefault();

        // A rectangle grown by two radii.
        static string Rounded(float x, float y, float width, float height, float rx, float ry)
        {
            // A circle is a rectangle of no size grown by its radius. A 10 by 6 rectangle at the
            // origin with radius 1 starts as 8 by 4 at (1, 1), and its top side runs from (1, 0)
            // to (9, 0).
            var arc = FormattableString.Invariant($"a{rx} {ry} 0 0 1");
            return FormattableString.Invariant(
                $"M{x} {y - ry}h{width}{arc} {rx} {ry}v{height}{arc} {-rx} {ry}h{-width}{arc} {-rx} {-ry}v{-height}{arc} {rx} {-ry}Z"
            );
        }
    }

    private void Draw(XElement element, SKMatrix matrix)
    {
        // PreConcat makes a later step act on the points first, as SVG asks: "translate(10)
        // scale(2)" takes an X of 1 to 2 and then to 12. The parent's matrix acts after both.
        foreach (Match step in TransformStep().Matches(element.Attribute("transform")?.Value ?? ""))
            matrix = matrix.PreConcat(StepMatrix(step));
        if (element.Name.LocalName is "svg" or "g")
        {
            foreach (var child in element.Elements())
                Draw(child, matrix);
            return;
        }

        using var path =
            SKPath.ParseSvgPathData(PathData(element)) ?? throw new FormatException($"malformed {element}");
        path.Transform(matrix);
        // Must be set before Add, where Simplify uses the rule to decide which overlapping parts
        // are solid.
        path.FillType = Inherited(element, "fill-rule") == "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding;
        // The fill goes in before the stroke, so that the stroke lands on a higher layer. Without
        // a fill attribute SVG paints black.
        Add(path, Inherited(element, "fill") ?? "black");
        if (Inherited(element, "stroke") is not { } stroke)
            return;

        // The path is already transformed, so the stroke width has to be scaled by the same
        // matrix; it is 1 when not given.
        using var pen = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = matrix.MapRadius(Numbers(Inherited(element, "stroke-width")).FirstOrDefault(1f)),
            StrokeCap = Inherited(element, "stroke-linecap") == "round" ? SKStrokeCap.Round : SKStrokeCap.Butt,
            StrokeJoin = Inherited(element, "stroke-linejoin") == "round" ? SKStrokeJoin.Round : SKStrokeJoin.Miter,
        };
        // Turns the stroke into an area that can be filled like any other shape.
        using var line = pen.GetFillPath(path);
        Add(line, stroke);
    }

    private void Add(SKPath? path, string paint)
    {
        if (path is null || paint == "none")
            return;

        // Removes overlaps and self-crossings, which Outline's nesting test and the triangulation
        // cannot sort out. If it yields nothing, the path is used as it is.
        using var untangled = path.Simplify();
        // The tolerance is 8 units of the 1000 for large and small shapes alike, so a small detail
        // gets fewer steps than it would from Outline.Parse.
        var outline = Outline.From(untangled ?? path, Outline.CurveTolerance * WorkingSize);
        if (outline.Loops.Count > 0)
            _shapes.Add((outline, paint));
    }
}
