/*
 * Makes the mesh of a single shape from its value and the fields beside it. Build picks a maker by
 * the shape's name, and Finish then bends the result, colours it, computes its normals and copies
 * the style's slot and glow. Flat shapes start on layer 1 and the others stay on 0, which is how
 * PartBuilder tells what can be stuck from what it can be stuck on. A decal takes its own path,
 * because it gives one piece for each of its painted shapes.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Baking;
using Tavlo.Engine.Modelling.Geometry;

namespace Tavlo.Engine.Modelling.Recipes;

/// <summary>Makes the one shape that a part names, around the origin and in the part's colour.</summary>
internal sealed class ShapeBuilder(ContentNode part, Style style, Skeleton? skeleton)
{
    /// <summary>
    /// PartBuilder finds a part's shape by these names. A name without a case of its own in Build
    /// is read as the outline of a flat sheet.
    /// </summary>
    public static readonly string[] Shapes =
    [
        "box",
        "sphere",
        "capsule",
        "cylinder",
        "cone",
        "ring",
        "lathe",
        "extrude",
        "tube",
        "panel",
        "disc",
        "sheet",
        "decal",
    ];
    /// <summary>
    /// Accepted beside any shape, even one that does not read them: "ends" on a box passes and does
    /// nothing.
    /// </summary>
    public static readonly string[] Keys =
    [
        "round",
        "depth",
        "radius",
        "ends",
        "smooth",
        "size",
        "taper",
        "lumps",
        "layer",
    ];

    private const int DefaultSides = 10;
    private const int DefaultTubeSides = 6;

    private int Sides => style.Sides ?? DefaultSides;
    private int Steps => style.Steps ?? 1;
    private float Round => part["round"]?.AsFloat() ?? 0f;

    public List<Piece> Build(string shape, ContentNode value)
    {
        if (shape == "decal")
            return BuildDecal(Read<Decal>(value));

        var piece = shape switch
        {
            "box" => Solid(Solids.Box(Size<Vector3>(value), Round, Steps), roundness: 0.2f),
            "sphere" => Sphere(Size<Vector3>(value)),
            "capsule" => Solid(Solids.Capsule(Size<Vector2>(value).X, Size<Vector2>(value).Y, Sides), roundness: 1f),
            "cylinder" => Solid(
                Solids.Cylinder(Size<Vector2>(value).X, Size<Vector2>(value).Y, Round, Sides, Steps),
                roundness: 0.8f
            ),
            "cone" => Cone(Size<Vector2>(value)),
            "ring" => Solids.Ring(Size<Vector2>(value).X, Size<Vector2>(value).Y, Sides),
            "lathe" => Solid(Solids.Lathe(Read<Vector2[]>(value), Sides), roundness: 1f),
            "extrude" => Solids.Extrusion(ReadOutline(value), part.Require("depth").AsFloat(), Round, Steps),
            "tube" => Tube(value),
            "panel" => Flat(new(Solids.RoundedRectangle(Size<Vector2>(value), Round, Steps))),
            "disc" => Flat(new(Array.ConvertAll(Solids.Circle(Sides), point => point * Size<Vector2>(value)))),
            _ => Flat(ReadOutline(value)),
        };
        // Checked before Finish, which measures the piece by its bounds.
        if (piece.Faces.Count == 0)
            throw value.Error($"this {shape} has no faces");
        return [Finish(piece, style.Color)];
    }

    private static Piece Solid(Piece piece, float roundness)
    {
        piece.Occluders.Add(Occluder.Around(piece.Bounds, roundness));
        return piece;
    }

    private static Piece Flat(Outline outline)
    {
        var piece = Solids.Sheet(outline);
        piece.Layer = 1;
        return piece;
    }

    private T Read<T>(ContentNode node) => style.Scope.Read<T>(node);

    /// <summary>
    /// Zero is refused along with negative numbers, before the value is read as a whole.
    /// </summary>
    private T Size<T>(ContentNode node) =>
        node.Items.All(number => number.AsFloat() > 0f) ? Read<T>(node) : throw node.Error("a size must be above 0");

    private Outline ReadOutline(ContentNode node) =>
        node.IsList
            ? new(Read<Vector2[]>(node))
            : Outline.Parse(node.Text) ?? throw node.Expected("points or SVG path data");

    private Piece Sphere(Vector3 radii)
    {
        // A capsule of radius 1 and height 2 has no straight middle, so it is a unit sphere. The
        // sizes are therefore radii: 0.5 makes it 1 wide.
        var piece = Solid(Solids.Capsule(1f, 2f, Sides), roundness: 1f);
        piece.Transform(Matrix4x4.CreateScale(radii));
        return piece;
    }

    /// <summary>
    /// The profile runs from the middle of the base to its rim and up to the tip, so the base is
    /// closed and the origin lies at half the height.
    /// </summary>
    private Piece Cone(Vector2 size) =>
        Solids.Lathe([new(0f, -size.Y / 2f), new(size.X, -size.Y / 2f), new(0f, size.Y / 2f)], Sides);

    private Piece Tube(ContentNode points)
    {
        var radii = Read<float[]>(part.Require("radius"));
        var count = points.Items.Count;
        // Two points at least also keep the division by count - 1 below from being by zero.
        if (count < 2 || radii.Length is not (1 or 2) && radii.Length != count)
            throw points.Error("a tube needs two points or more, and one radius, two, or one for each point");

        // Two radii are spread evenly by index, not by length: 0.4 and 0.2 over five points give
        // the third 0.3. The radius travels as the fourth coordinate, so it is smoothed with the
        // path.
        var path = points.Items.Select(
            (point, i) =>
                new Vector4(
                    TubePoint(point),
                    radii.Length == count ? radii[i] : Maths.Lerp(radii[0], radii[^1], i / (count - 1f))
                )
        );
        var curve = Tubes.Smooth([.. path], Math.Max(part["smooth"]?.AsInt() ?? 1, 1));
        return Tubes.Along(curve, style.Sides ?? DefaultTubeSides, style.Scope.Read(part["ends"], TubeEnds.Round));
    }

    /// <summary>Three numbers, a joint, or two joints and a share of the way between them.</summary>
    private Vector3 TubePoint(ContentNode point) =>
        point.Items switch
        {
            [var joint] => JointPosition(joint),
            [var from, var to, var share] when !from.TryAsNumber(out _) => Vector3.Lerp(
                JointPosition(from),
                JointPosition(to),
                share.AsFloat()
            ),
            _ => Read<Vector3>(point),
        };

    /// <summary>
    /// Joints are in the model's space, while the shape is built around the style's origin, which
    /// PartBuilder adds back later.
    /// </summary>
    private Vector3 JointPosition(ContentNode joint) =>
        Skeleton.Require(skeleton, joint).PositionOf(joint.Text) - style.Origin;

    private List<Piece> BuildDecal(Decal decal)
    {
        var size = Size<Vector2>(part.Require("size"));
        // A single number is the width, and the height follows from the decal: 0.6 at an aspect of
        // 2 is 0.3 high.
        if (part.Require("size").IsScalar)
            size.Y /= decal.Aspect;
        return decal
            .Build(size)
            .ConvertAll(shape => Finish(shape.Piece, style.ReadColor(ContentNode.Scalar(shape.Paint, part.Location))));
    }

    private Piece Finish(Piece piece, Color color)
    {
        // Taken once before any corner moves, so that all corners are measured against the same
        // undistorted box.
        var bounds = piece.Bounds;
        // A flat piece has no size along one axis, and the tiny least extent avoids dividing zero
        // by zero there.
        var extent = Vector3.Max(bounds.Size, new(1e-6f));
        var taper = style.Scope.Read(part["taper"], Vector2.One);
        var lumps = part["lumps"]?.AsFloat() ?? 0f;
        piece.Change(corner =>
        {
            var within = (corner.Position - bounds.Min) / extent;
            // The taper is reached at the top: 0.5 in x narrows the middle to 0.75 and leaves the
            // bottom as it is.
            var narrowing = Vector2.Lerp(Vector2.One, taper, within.Y);
            var swelling = lumps > 0f ? 1f + lumps * Lumpiness(within) : 1f;
            return new(
                corner.Position * new Vector3(narrowing.X, 1f, narrowing.Y) * swelling,
                default,
                color,
                within.XY
            );
        });
        // Must follow the change above, which moves the corners and clears their normals.
        piece.ComputeNormals(style.IsFaceted);
        (piece.Slot, piece.Glows) = (style.Slot, style.Glows);
        // Counts from 1, so "layer" 3 turns 1 into 3. Solids ignore the field.
        if (piece.Layer > 0)
            piece.Layer += (part["layer"]?.AsInt() ?? 1) - 1;
        return piece;
    }

    /// <summary>From about -1 to 1, the same for the corners of all faces that meet in a point.</summary>
    private float Lumpiness(Vector3 within) =>
        4f * Maths.PerlinNoise(3.1f * within.X + 5.3f * within.Y + (style.Seed & 63), 3.7f * within.Z - 2.3f * within.Y)
        - 2f;
}
