using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Physics.Geometry;

/// <summary>When shapes that move in a straight line first touch. A fraction is the share of the move done by then.</summary>
internal static class Sweeps
{
    private const int MostSteps = 40;
    private const float CloseEnough = 1e-4f;

    /// <summary>A move that nears a surface by less than this share of its length runs along it.</summary>
    private const float ParallelSlope = 2e-6f;

    public static bool LeadsInto(Vector3 move, Vector3 normal) =>
        Vector3.Dot(move, normal) < -ParallelSlope * move.Length();

    public static bool Overlap(in Shape a, in Shape b) => Touches(a, Vector3.Zero, b, out _);

    /// <summary>Whether the shapes overlap anywhere on the way, the start included.</summary>
    public static bool Touches(in Shape mover, Vector3 move, in Shape other, out float fraction)
    {
        if (mover.IsBox)
            return other.IsBox
                ? BoxesTouch(mover, move, other, out fraction)
                : Touches(other, -move, mover, out fraction);

        // Measured from the mover, so that precision does not depend on how far from the origin the two are.
        var pill = mover.Moved(-mover.Center);
        var target = other.Moved(-mover.Center);
        fraction = 0f;
        return Separation.Between(pill, target).Gap <= 0f || PillRunsInto(pill, move, target, 0f, out fraction, out _);
    }

    /// <summary>
    /// Whether a pill is stopped by a shape. One that starts within <paramref name="restingGap"/> of it, or overlaps
    /// it, is stopped at once if it moves closer, and not at all otherwise.
    /// </summary>
    public static bool PillRunsInto(
        in Shape pill,
        Vector3 move,
        in Shape other,
        float restingGap,
        out float fraction,
        out Separation contact
    )
    {
        fraction = 0f;
        contact = Separation.Between(pill, other);
        if (contact.Gap <= restingGap)
            return LeadsInto(move, contact.Normal);

        // The other shape lies wholly behind the plane of the contact, so going as far as that plane is always safe.
        for (var step = 0; step < MostSteps && LeadsInto(move, contact.Normal); step++)
        {
            if (contact.Gap <= CloseEnough)
                return true;

            fraction -= contact.Gap / Vector3.Dot(move, contact.Normal);
            if (fraction > 1f)
                return false;

            contact = Separation.Between(pill.Moved(move * fraction), other);
        }

        return LeadsInto(move, contact.Normal);
    }

    /// <summary>Where a ray enters a shape. One that starts inside does not hit it.</summary>
    public static bool RayEnters(in Ray ray, float length, in Shape shape, out float distance, out Vector3 normal)
    {
        if (shape.IsBox)
            return RayEntersBox(ray, length, shape, out distance, out normal);

        var tip = Shape.Pill(Vector3.Zero, 0f);
        var target = shape.Moved(-ray.Origin);
        length = MathF.Min(length, target.Center.Length() + target.Extents.Length());
        (distance, normal) = (0f, default);
        if (Separation.Between(tip, target).Gap < 0f)
            return false;

        var hits = PillRunsInto(tip, ray.Direction * length, target, 0f, out var fraction, out var contact);
        (distance, normal) = (fraction * length, contact.Normal);
        return hits;
    }

    private static bool RayEntersBox(in Ray ray, float length, in Shape box, out float distance, out Vector3 normal)
    {
        var offset = box.ToOwnAxes(box.Center - ray.Origin);
        var direction = box.ToOwnAxes(ray.Direction);
        (distance, normal) = (float.NegativeInfinity, default);
        for (var axis = 0; axis < 3; axis++)
        {
            var before = distance;
            if (!NarrowToSlab(offset[axis], box.HalfSize[axis], direction[axis], ref distance, ref length))
                return false;

            if (distance > before)
                normal = box.Axis(axis) * -MathF.Sign(direction[axis]);
        }

        return distance >= 0f;
    }

    /// <summary>Two boxes overlap while their shadows do on all of their six axes and the nine across those.</summary>
    private static bool BoxesTouch(in Shape mover, Vector3 move, in Shape other, out float fraction)
    {
        var offset = other.Center - mover.Center;
        var leave = 1f;
        fraction = 0f;
        for (var i = 0; i < 15; i++)
        {
            var axis = i switch
            {
                < 9 => Vector3.Cross(mover.Axis(i / 3), other.Axis(i % 3)).Normalized,
                < 12 => mover.Axis(i - 9),
                _ => other.Axis(i - 12),
            };
            var reach = mover.ReachAlong(axis) + other.ReachAlong(axis);
            if (!NarrowToSlab(Vector3.Dot(offset, axis), reach, Vector3.Dot(move, axis), ref fraction, ref leave))
                return false;
        }

        return true;
    }

    /// <summary>Cuts a span of time down to the part that a point moving from 0 spends inside a slab.</summary>
    private static bool NarrowToSlab(float middle, float halfWidth, float speed, ref float enter, ref float leave)
    {
        if (speed == 0f)
            return MathF.Abs(middle) <= halfWidth;

        var towardsFarSide = MathF.CopySign(halfWidth, speed);
        enter = MathF.Max(enter, (middle - towardsFarSide) / speed);
        leave = MathF.Min(leave, (middle + towardsFarSide) / speed);
        return enter <= leave;
    }
}
