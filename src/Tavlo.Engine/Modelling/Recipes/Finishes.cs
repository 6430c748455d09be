/*
 * Trims and recolours the pieces of one part in place. PartBuilder calls Apply on each freshly
 * built copy before posing it, so limits and heights are measured from the part's own origin.
 * Apply cuts first and then paints in the order fade, bands, stripes, each over the one before.
 * Hide is called separately, once the copies are placed, so its side is an axis of the surrounding
 * group.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Geometry;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>Cuts and paints a part in its own space, before it is turned and placed.</summary>
internal static class Finishes
{
    public static readonly string[] Keys = ["cut", "bands", "stripes", "fade"];

    /// <summary>
    /// A cosine: faces within about 18 degrees of the side count as looking that way.
    /// </summary>
    private const float SquarelyFacing = 0.95f;

    public static void Apply(ContentNode part, Style style, List<Piece> pieces)
    {
        foreach (var (side, limit, location) in part["cut"]?.Entries ?? [])
            pieces.ForEach(piece => Cut(piece, Directions.Read(ContentNode.Scalar(side, location)), limit.AsFloat()));
        if (part["fade"] is { } foot && pieces.Count > 0)
            Fade(pieces, style.ReadColor(foot));
        // Each band paints all that lies above its height, so a later entry covers an earlier one:
        // 0 red, then 0.5 blue, leaves red only from 0 to 0.5.
        foreach (var (height, color, location) in part["bands"]?.Entries ?? [])
            pieces.ForEach(piece =>
                PaintAbove(piece, ContentNode.Scalar(height, location).AsFloat(), style.ReadColor(color))
            );
        if (part["stripes"] is { } stripes)
            pieces.ForEach(piece => Stripe(piece, stripes, style));
    }

    /// <summary>Drops the faces that look one way, where nobody will see them.</summary>
    public static void Hide(List<Piece> pieces, Vector3 side)
    {
        foreach (var piece in pieces)
            piece.Faces.RemoveAll(face =>
                Vector3.Dot(Vector3.Normalize(Faces.AreaNormal(face)), side) > SquarelyFacing
            );
    }

    /// <summary>Takes off what lies past a coordinate on one side, and leaves the cut open.</summary>
    private static void Cut(Piece piece, Vector3 side, float coordinate)
    {
        // The side is a signed unit axis, so the sum is its sign. For "-x" at 0.5 the distance is
        // -0.5, and what has x above 0.5 is kept.
        var distance = coordinate * Vector3.Sum(side);
        piece.Faces = [.. piece.Faces.Select(face => Faces.Beyond(face, -side, -distance)).OfType<Corner[]>()];
        if (piece.Occluders is [var whole])
            piece.Occluders[0] = Occluder.Around(piece.Bounds, whole.Roundness);
    }

    private static void Fade(List<Piece> pieces, Color foot)
    {
        // One span for all the pieces, so that the fade runs on from piece to piece.
        var (bottom, top) = (pieces.Min(piece => piece.Bounds.Min.Y), pieces.Max(piece => piece.Bounds.Max.Y));
        foreach (var piece in pieces)
            piece.Change(corner =>
                corner with
                {
                    Color = Color.Lerp(foot, corner.Color, Maths.InverseLerp(bottom, top, corner.Position.Y)),
                }
            );
    }

    private static void PaintAbove(Piece piece, float height, Color color)
    {
        var faces = new List<Corner[]>();
        foreach (var face in piece.Faces)
        {
            var above = Faces.Beyond(face, Vector3.Up, height);
            if (above is not null)
                faces.Add(Painted(above, color));
            // A face wholly above comes back as the same array, and has no lower half to add.
            if (above != face && Faces.Beyond(face, Vector3.Down, -height) is { } below)
                faces.Add(below);
        }
        piece.Faces = faces;
    }

    private static void Stripe(Piece piece, ContentNode node, Style style)
    {
        var color = style.ReadColor(node.Require("color"));
        var (width, across) = style.Scope.Read<Stripes>(node.Without("color"));
        if (width <= 0f)
            throw node.Error("stripes need a width above 0");

        // Slicing first keeps each face within one stripe, so its centre can decide. At width 0.2
        // a centre at 0.3 gives floor(1.5) = 1, which is odd and painted.
        piece.Faces = Faces
            .Slice(piece.Faces, across.Normalized, width)
            .ConvertAll(face =>
                int.IsOddInteger(Maths.FloorToInt(Vector3.Dot(Faces.Centre(face), across.Normalized) / width))
                    ? Painted(face, color)
                    : face
            );
    }

    private static Corner[] Painted(Corner[] face, Color color) =>
        Array.ConvertAll(face, corner => corner with { Color = color });

    private record struct Stripes(float Width, Vector3 Across);
}
