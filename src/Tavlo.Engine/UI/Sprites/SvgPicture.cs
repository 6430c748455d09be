using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using SkiaSharp;

namespace Tavlo.Engine.UI.Sprites;

/// <summary>An SVG drawing. Its size and border are known at once; its shapes are worked out ahead, on a worker.</summary>
internal sealed partial class SvgPicture : IAtlasPicture
{
    /// <summary>Quads do not sit on whole pixels, and a little extra resolution keeps their edges crisp all the same.</summary>
    private const float Oversampling = 1.2f;
    private const float FewestPixels = 8f;

    private readonly float _mostPixels;
    private readonly SvgDrawing _drawing;

    /// <param name="sharedParts">Holds the elements that the drawing names by id and does not define.</param>
    /// <exception cref="FormatException">The drawing has no size, a bad border, or names an unknown id.</exception>
    public SvgPicture(string svg, XElement? sharedParts)
    {
        var root = XElement.Parse(svg);
        Size = Numbers(root, "viewBox") is [_, _, > 0f and var width, > 0f and var height]
            ? new Vector2(width, height)
            : throw new FormatException("a sprite needs a viewBox of four numbers");
        Border = Numbers(root, "data-border") switch
        {
            [] => Vector4.Zero,
            [var all] => new Vector4(all),
            [var left, var bottom, var right, var top] => new Vector4(left, bottom, right, top),
            _ => throw new FormatException("data-border is one number, or left, bottom, right and top"),
        };
        _mostPixels = Numbers(root, "data-max-pixels").Append(AtlasPage.LargestPicture).Min();

        root.SetAttributeValue("width", Size.X);
        root.SetAttributeValue("height", Size.Y);
        BorrowParts(root, root, sharedParts);
        // Nothing changes the document from here on, so the worker may read it; it is let go once the drawing is made.
        _drawing = new SvgDrawing(() => root.ToString(SaveOptions.DisableFormatting));
    }

    public Vector2 Size { get; }

    public Vector4 Border { get; }

    /// <summary>True once its shapes are worked out, so that a paint waits for nothing.</summary>
    public bool IsReadyToPaint => _drawing.IsDone;

    [GeneratedRegex(@"^url\(#([^)]+)\)")]
    private static partial Regex PaintReference { get; }

    public AtlasKey KeyFor(float pixelsPerUnit)
    {
        var longestSide = MathF.Max(Size.X, Size.Y);
        var pixels = Atlas.RoundUpSize(MathF.Max(FewestPixels, longestSide * pixelsPerUnit * Oversampling));
        return new AtlasKey(this, MathF.Min(pixels, _mostPixels) / longestSide);
    }

    public SKSizeI PixelSize(AtlasKey key) =>
        new(Math.Max(1, (int)MathF.Round(Size.X * key.Scale)), Math.Max(1, (int)MathF.Round(Size.Y * key.Scale)));

    public void Paint(SKCanvas canvas, AtlasKey key) => Paint(canvas, PixelSize(key));

    public void Paint(SKCanvas canvas, SKSizeI pixels)
    {
        var drawing = _drawing.Take();
        canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        if (drawing is not null)
            canvas.DrawPicture(drawing);
    }

    private static float[] Numbers(XElement root, string attribute) =>
        [
            .. (root.Attribute(attribute)?.Value ?? "")
                .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
        ];

    private static void BorrowParts(XElement root, XElement user, XElement? sharedParts)
    {
        foreach (var id in user.DescendantsAndSelf().Attributes().Select(ReferredId).OfType<string>().ToList())
        {
            if (FindById(root, id) != null)
                continue;

            var part = FindById(sharedParts, id) ?? throw new FormatException($"nothing has the id \"{id}\"");
            root.AddFirst(new XElement(root.Name.Namespace + "defs", part));
            BorrowParts(root, part, sharedParts);
        }
    }

    private static string? ReferredId(XAttribute attribute) =>
        attribute is { Name.LocalName: "href", Value: ['#', .. var id] } ? id
        : PaintReference.Match(attribute.Value) is { Success: true } match ? match.Groups[1].Value
        : null;

    private static XElement? FindById(XElement? root, string id) =>
        root?.Descendants().FirstOrDefault(element => element.Attribute("id")?.Value == id);
}
