using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Physics.Geometry;

/// <summary>A collider's form in the world: a turned box, or an upright pill (a sphere is a pill with no spine).</summary>
internal readonly record struct Shape
{
    /// <summary>Rounding leaves this much in the axes of a box that is meant to be square to the world.</summary>
    private const float AxisNoise = 1e-6f;

    public bool IsBox { get; private init; }
    public Vector3 Center { get; private init; }

    /// <summary>Half the size of a box along its own axes, or of a pill's upright spine.</summary>
    public Vector3 HalfSize { get; private init; }

    /// <summary>How far a pill's surface lies from its spine; 0 for a box.</summary>
    public float Radius { get; private init; }

    public Vector3 Right { get; private init; }
    public Vector3 Up { get; private init; }
    public Vector3 Forward { get; private init; }

    /// <summary>Half the size of the aligned box around the shape.</summary>
    public Vector3 Extents =>
        Vector3.Abs(Right) * HalfSize.X
        + Vector3.Abs(Up) * HalfSize.Y
        + Vector3.Abs(Forward) * HalfSize.Z
        + new Vector3(Radius);

    public Bounds Bounds => new(Center, Extents * 2f);

    public static Shape Box(Vector3 center, Vector3 size, in Matrix4x4 toWorld)
    {
        var right = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13);
        var up = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23);
        var forward = new Vector3(toWorld.M31, toWorld.M32, toWorld.M33);
        return new Shape
        {
            IsBox = true,
            Center = Vector3.TransformNormal(center, toWorld) + toWorld.Translation,
            HalfSize = Vector3.Abs(size) / 2f * new Vector3(right.Length(), up.Length(), forward.Length()),
            Right = CleanAxis(right, Vector3.Right),
            Up = CleanAxis(up, Vector3.Up),
            Forward = CleanAxis(forward, Vector3.Forward),
        };
    }

    public static Shape Pill(Vector3 center, float radius, float halfSpine = 0f) =>
        new()
        {
            Center = center,
            HalfSize = new Vector3(0f, halfSpine, 0f),
            Radius = radius,
            Right = Vector3.Right,
            Up = Vector3.Up,
            Forward = Vector3.Forward,
        };

    public Shape Moved(Vector3 offset) => this with { Center = Center + offset };

    public Shape Grown(float margin) => this with { Radius = Radius + margin };

    public Vector3 Axis(int index) =>
        index switch
        {
            0 => Right,
            1 => Up,
            _ => Forward,
        };

    public Vector3 ToOwnAxes(Vector3 direction) =>
        new(Vector3.Dot(direction, Right), Vector3.Dot(direction, Up), Vector3.Dot(direction, Forward));

    public Vector3 ToWorldAxes(Vector3 direction) => Right * direction.X + Up * direction.Y + Forward * direction.Z;

    /// <summary>Half the length of the shape's shadow on a line of unit direction.</summary>
    public float ReachAlong(Vector3 direction) => Vector3.Dot(Vector3.Abs(ToOwnAxes(direction)), HalfSize) + Radius;

    private static Vector3 CleanAxis(Vector3 scaled, Vector3 whenFlat)
    {
        var axis = scaled.Normalized;
        if (axis == Vector3.Zero)
            return whenFlat;

        var isNoise = Vector3.LessThan(Vector3.Abs(axis), new Vector3(AxisNoise));
        return Vector3.Normalize(Vector3.ConditionalSelect(isNoise, Vector3.Zero, axis));
    }
}
