using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>A rounded box that stands in for a shape when it shades its neighbours.</summary>
/// <param name="Roundness">From 0, a sharp box, to 1, a ball or a capsule.</param>
internal readonly record struct Occluder(Vector3 Centre, Vector3 HalfX, Vector3 HalfY, Vector3 HalfZ, float Roundness)
{
    public Vector3 Extents => Vector3.Abs(HalfX) + Vector3.Abs(HalfY) + Vector3.Abs(HalfZ);
    public Vector3 HalfSize => new(HalfX.Length(), HalfY.Length(), HalfZ.Length());

    /// <summary>Half the middle one of its three dimensions: a wall is wide, a wire or a rivet is not.</summary>
    public float Width =>
        MathF.Max(MathF.Min(HalfSize.X, HalfSize.Y), MathF.Min(MathF.Max(HalfSize.X, HalfSize.Y), HalfSize.Z));

    public static Occluder Around(Bounds box, float roundness) =>
        new(box.Center, new(box.Extents.X, 0, 0), new(0, box.Extents.Y, 0), new(0, 0, box.Extents.Z), roundness);

    public Occluder Transformed(in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(Centre, matrix),
            Vector3.TransformNormal(HalfX, matrix),
            Vector3.TransformNormal(HalfY, matrix),
            Vector3.TransformNormal(HalfZ, matrix),
            Roundness
        );

    /// <summary>How far a point is from the surface; 0 inside.</summary>
    public float DistanceTo(Vector3 point)
    {
        var offset = point - Centre;
        var half = Vector3.Max(HalfSize, new(1e-4f));
        var local = new Vector3(Vector3.Dot(offset, HalfX), Vector3.Dot(offset, HalfY), Vector3.Dot(offset, HalfZ));
        var radius = Roundness * MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        var outside = Vector3.Max(Vector3.Abs(local / half) - half + new Vector3(radius), Vector3.Zero);
        return MathF.Max(outside.Length() - radius, 0f);
    }
}
