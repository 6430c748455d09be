/*
 * Turns a recipe's tree of parts into a flat list of pieces. BuildPart makes a part once as
 * written and once more for each mirror image, then sticks, hides and drops what is left empty.
 * BuildCopies does the work for one image: for each repeat it derives a style, builds the body,
 * finishes it, places it and moves it into the space of the group. BuildBody either hands a single
 * shape to ShapeBuilder or calls BuildPart for each child, so the inner parts are complete before
 * the outer ones move them.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Modelling.Geometry;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>Builds the parts of a recipe: each shape or group is made, finished, placed, repeated and mirrored.</summary>
internal sealed class PartBuilder(ContentScope scope, Skeleton? skeleton)
{
    private const string Parts = "parts";

    /// <summary>
    /// BuildBody rejects a field that is neither here nor a shape's own, so a new field read by
    /// this class must be added.
    /// </summary>
    private static readonly HashSet<string> GroupKeys =
    [
        Parts,
        "at",
        "on",
        "turn",
        "scale",
        "face",
        "axis",
        "repeat",
        "jitter",
        "mirror",
        "stick",
        "hide",
        "bone",
        "bones",
        "morph",
        .. Style.Keys,
        .. Finishes.Keys,
    ];

    public List<Piece> Build(ContentNode recipe) => BuildPart(recipe, new Style(scope), earlier: []);

    /// <param name="earlier">The pieces before it in its group, which it may be stuck on.</param>
    private List<Piece> BuildPart(ContentNode part, Style outer, List<Piece> earlier)
    {
        var pieces = BuildCopies(part, outer, Vector3.One);
        var flips = new List<Vector3> { Vector3.One };
        // Each axis doubles the list: x and then z give the part itself, its x image, its z image
        // and the image in both. The inner list is filled before AddRange, which could not grow
        // the list while reading it. The sign of the axis makes no difference.
        foreach (var axis in part["mirror"]?.Items ?? [])
            flips.AddRange([.. flips.Select(flip => flip * (Vector3.One - 2f * Vector3.Abs(Directions.Read(axis))))]);
        foreach (var flip in flips.Skip(1))
            pieces.AddRange(BuildCopies(part, outer, flip));

        // Only siblings built earlier can be stuck on, so this fails for the first part of a group
        // and for the root.
        if (part["stick"]?.AsFloat() is { } reach)
            pieces = Stick(pieces, earlier, reach) is [_, ..] prints
                ? prints
                : throw part.Error("there is nothing within reach to stick this on");
        foreach (var side in part["hide"]?.Items ?? [])
            Finishes.Hide(pieces, Directions.Read(side));
        pieces.RemoveAll(piece => piece.Faces.Count == 0);
        return pieces;
    }

    private static List<Piece> Stick(List<Piece> pieces, List<Piece> earlier, float reach)
    {
        var targets = earlier.Where(piece => piece.Layer == 0).Select(piece => (Piece: piece, piece.Bounds)).ToList();
        var prints = new List<Piece>();
        foreach (var flat in pieces.Where(piece => piece.Layer > 0 && piece.Faces.Count > 0))
        {
            var range = flat.Bounds;
            // A reach of 0.1 adds 0.2 to the size along the normal. The first corner's normal
            // stands for the whole flat piece.
            range.Size += 2f * reach * Vector3.Abs(flat.Faces[0][0].Normal);
            foreach (var target in targets.Where(target => target.Bounds.Intersects(range)))
                if (Printing.Print(flat, target.Piece, reach) is { } print)
                    prints.Add(print);
        }
        return prints.Count > 0 ? [.. pieces.Where(piece => piece.Layer == 0), .. prints] : [];
    }

    private List<Piece> BuildCopies(ContentNode part, Style outer, Vector3 flip)
    {
        var repeat = scope.Read<Repeat?>(part["repeat"], null);
        var joint = part["bone"] is { } bone ? Skeleton.Require(skeleton, bone).PositionOf(bone.Text) : outer.Origin;
        var pieces = new List<Piece>();
        for (var copy = 0; copy < (repeat?.Count ?? 1); copy++)
        {
            // The dot product differs for each flip (7 for none, 5 for x), so mirror images roll
            // their own jitter, as copies do.
            var seed = (outer.Seed * 31 + copy) * 31 + (int)Vector3.Dot(flip, new(1, 2, 4));
            var style = (outer with { Origin = joint, Copy = repeat is null ? outer.Copy : copy, Seed = seed }).For(
                part
            );
            var built = BuildBody(part, style);
            Finishes.Apply(part, style, built);
            Place(part, style, built);
            // The pieces were built around the joint, and this brings them back to the outer
            // origin: a joint at height 1.4 under an origin at 1 shifts them by 0.4. The flip
            // comes last, so it mirrors the repeats and this shift as well.
            var placement =
                (repeat?.Placement(copy) ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(joint - outer.Origin);
            built.ForEach(piece => piece.Transform(placement * Matrix4x4.CreateScale(flip)));
            pieces.AddRange(built);
        }

        string[] bones = [.. (part["bones"] ?? part["bone"])?.Items.Select(BoneName) ?? []];
        foreach (var piece in pieces)
        {
            // Bones set by an inner part win over those of the groups around it.
            if (piece.Bones.Length == 0)
                piece.Bones = bones;
            // An image in x lies on the other side of the body, so its bones change sides too,
            // including those set by inner parts.
            if (flip.X < 0f)
                piece.Bones = Array.ConvertAll(
                    piece.Bones,
                    name => BoneName(ContentNode.Scalar(Sides.Opposite(name), part.Location))
                );
        }
        return pieces;
    }

    private string BoneName(ContentNode node)
    {
        Skeleton.Require(skeleton, node);
        return node.Text;
    }

    private List<Piece> BuildBody(ContentNode part, Style style)
    {
        // With "parts" present no shape is looked for, and a shape's key then fails the check
        // below. So does a second shape in one part.
        var shape = part[Parts] is null
            ? part.Entries.FirstOrDefault(entry => ShapeBuilder.Shapes.Contains(entry.Key))
            : default;
        foreach (var (key, _, location) in part.Entries)
            if (!GroupKeys.Contains(key) && key != shape.Key && (shape.Key is null || !ShapeBuilder.Keys.Contains(key)))
                throw new ContentException(location, $"a {shape.Key ?? "group of parts"} has no field \"{key}\"");
        if (shape.Key is not null)
            return new ShapeBuilder(part, style, skeleton).Build(shape.Key, shape.Value);

        var pieces = new List<Piece>();
        // The list doubles as the earlier siblings of the child, which joins it only once it is
        // built.
        foreach (var (index, child) in part.Require(Parts).Items.Index())
            pieces.AddRange(BuildPart(child, style with { Seed = style.Seed * 31 + index }, pieces));
        return pieces;
    }

    private void Place(ContentNode part, Style style, List<Piece> pieces)
    {
        var jitter = scope.Read<Jitter?>(part["jitter"], null)?.Roll(style.Seed) ?? new Jitter();
        // The scale works along the axes as they are after "face" and "axis", but before "turn".
        var pose =
            Directions.Facing(part["face"])
            * Directions.Lying(part["axis"])
            * Matrix4x4.CreateScale(scope.Read(part["scale"], Vector3.One) * (1f + jitter.Scale))
            * Matrix4x4.CreateFromQuaternion(Rotations.Euler(scope.Read(part["turn"], Vector3.Zero) + jitter.Turn));
        pieces.ForEach(piece => piece.Transform(pose));

        var position = scope.Read(part["on"] ?? part["at"], Vector3.Zero) + jitter.At;
        // "on" gives the height of the lowest point, not of the origin. A box from -0.5 to 0.5 put
        // on 2 gets its origin at 2.5. The bounds must be read after the pose, which can change
        // them.
        if (part["on"] is not null && pieces.Count > 0)
            position.Y -= pieces.Min(piece => piece.Bounds.Min.Y);
        foreach (var piece in pieces)
        {
            // Added between pose and position, while the part's origin is still at zero.
            foreach (var (name, motion, _) in part["morph"]?.Entries ?? [])
                piece.Morphs.Add(new(name, scope.Read<Motion>(motion).Matrix));
            piece.Transform(Matrix4x4.CreateTranslation(position));
            if (jitter.Color != 0f)
                piece.Change(corner =>
                    corner with
                    {
                        Color = (corner.Color * (1f + jitter.Color)).WithAlpha(corner.Color.A),
                    }
                );
        }
    }
}
