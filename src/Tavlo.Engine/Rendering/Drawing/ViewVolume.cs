/*
 * Culls by testing a renderer's box against its draw distance and six clip planes, all relative to
 * the eye. The constructor takes the planes from the view-projection matrix, which must therefore
 * expect positions less the eye. The box is displaced before the distance test, and bent only
 * after it.
 */
using System.Runtime.CompilerServices;

namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>The space that a camera sees, for leaving out what lies outside it.</summary>
internal readonly struct ViewVolume
{
    private readonly Planes _planes;
    private readonly Vector3 _eye;
    private readonly Vector2 _bend;

    public ViewVolume(Vector3 eye, in Matrix4x4 viewProjection, Vector2 bend)
    {
        (_eye, _bend) = (eye, bend);
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            _planes[axis * 2] = columns.W + columns[axis];
            _planes[axis * 2 + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>Whether any of a renderer can show, once its first material's shader has displaced and bent it.</summary>
    public bool Sees(Renderer renderer)
    {
        var (bounds, material) = (renderer.Bounds, renderer.MaterialFor(0));
        var center = bounds.Center - _eye;
        var extents = bounds.Extents;
        center.Z += material.Values.GetFloat(ShaderProperty.Displacement);
        if (Vector3.Max(Vector3.Abs(center) - extents, Vector3.Zero).Length() > renderer.DrawDistance)
            return false;

        if (material.Bends)
        {
            // The bend grows with the squared level distance, so the box takes the middle and half
            // the span: from 4 to 16 at a bend of 0.01, it shifts by 0.1 and its extents grow by
            // 0.06.
            var level = new Vector2(MathF.Abs(center.X), MathF.Abs(center.Z));
            var reach = new Vector2(extents.X, extents.Z);
            var nearest = Vector2.Max(level - reach, Vector2.Zero).LengthSquared();
            var farthest = (level + reach).LengthSquared();
            center += new Vector3(_bend * (farthest + nearest) / 2f, 0f);
            extents += new Vector3(Vector2.Abs(_bend) * (farthest - nearest) / 2f, 0f);
        }

        foreach (var plane in _planes)
        {
            var normal = plane.AsVector3();
            // Tests the corner farthest along the normal; only the sign counts, so the planes need
            // no normalizing.
            if (Vector3.Dot(normal, center) + Vector3.Dot(Vector3.Abs(normal), extents) + plane.W < 0f)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
