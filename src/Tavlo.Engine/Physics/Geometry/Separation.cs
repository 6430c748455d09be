using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Physics.Geometry;

/// <summary>Which part of a shape is nearest to a pill.</summary>
internal enum Feature
{
    /// <summary>A box's face, or anywhere on a round shape.</summary>
    Surface,

    /// <summary>A box's edge or corner.</summary>
    Edge,

    /// <summary>The pill's spine passes through the box.</summary>
    Inside,
}

/// <summary>How an upright pill stands to another shape.</summary>
/// <param name="Gap">The distance between their surfaces; negative when they overlap.</param>
/// <param name="Normal">The way in which the pill moves away fastest.</param>
/// <param name="Point">The other shape's nearest point; the highest of them, if several are as near.</param>
/// <param name="Feature">Where on the other shape that point lies.</param>
internal readonly record struct Separation(float Gap, Vector3 Normal, Vector3 Point, Feature Feature)
{
    /// <summary>A normal this close to a face's own (0.8 degrees) is the face's, so hairline cracks are not felt.</summary>
    private const float FaceAlignment = 0.9999f;
    private const float Tiny = 1e-4f;

    public static Separation Between(in Shape pill, in Shape other) =>
        other.IsBox ? FromBox(pill, other) : FromPill(pill, other);

    private static Separation FromPill(in Shape pill, in Shape other)
    {
        var offset = pill.Center - other.Center;
        var onOtherSpine = Math.Clamp(offset.Y + pill.HalfSize.Y, -other.HalfSize.Y, other.HalfSize.Y);
        var spines = pill.HalfSize.Y + other.HalfSize.Y;
        offset.Y -= Math.Clamp(offset.Y, -spines, spines);

        var distance = offset.Length();
        var normal = distance > Tiny ? offset / distance : Vector3.Back;
        var point = other.Center + Vector3.Up * onOtherSpine + normal * other.Radius;
        return new Separation(distance - pill.Radius - other.Radius, normal, point, Feature.Surface);
    }

    private static Separation FromBox(in Shape pill, in Shape box)
    {
        var middle = box.ToOwnAxes(pill.Center - box.Center);
        var up = box.ToOwnAxes(Vector3.Up);
        var onSpine = middle + up * NearestHeight(middle, up, pill.HalfSize.Y, box.HalfSize);
        var onBox = Vector3.Clamp(onSpine, -box.HalfSize, box.HalfSize);
        var point = box.Center + box.ToWorldAxes(onBox);

        var outside = onSpine - onBox;
        var distance = outside.Length();
        if (distance < Tiny)
            return ShortestWayOut(pill, box, middle, point);

        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(outside[axis]) > FaceAlignment * distance)
            {
                var normal = box.Axis(axis) * MathF.Sign(outside[axis]);
                return new Separation(distance - pill.Radius, normal, point, Feature.Surface);
            }
        }

        return new Separation(distance - pill.Radius, box.ToWorldAxes(outside / distance), point, Feature.Edge);
    }

    /// <summary>
    /// The greatest height on the spine at which it is nearest to the box. The slope of the squared distance only
    /// rises along the spine and is straight between the box's six planes, so its zero can be found exactly.
    /// </summary>
    private static float NearestHeight(Vector3 middle, Vector3 up, float halfSpine, Vector3 halfSize)
    {
        float SlopeAt(float height)
        {
            var point = middle + up * height;
            return Vector3.Dot(point - Vector3.Clamp(point, -halfSize, halfSize), up);
        }

        var (high, highSlope) = (halfSpine, SlopeAt(halfSpine));
        if (highSlope <= Tiny)
            return high;

        var (low, lowSlope) = (-halfSpine, SlopeAt(-halfSpine));
        if (lowSlope > Tiny)
            return low;

        for (var plane = 0; plane < 6; plane++)
        {
            var axis = plane / 2;
            var height = ((plane % 2 == 0 ? halfSize[axis] : -halfSize[axis]) - middle[axis]) / up[axis];
            if (!(height > low && height < high))
                continue;

            var slope = SlopeAt(height);
            if (slope <= Tiny)
                (low, lowSlope) = (height, slope);
            else
                (high, highSlope) = (height, slope);
        }

        return lowSlope >= 0f ? low : low + (high - low) * lowSlope / (lowSlope - highSlope);
    }

    private static Separation ShortestWayOut(in Shape pill, in Shape box, Vector3 middle, Vector3 point)
    {
        var (gap, normal) = (float.NegativeInfinity, Vector3.Up);
        for (var axis = 0; axis < 3; axis++)
        {
            var axisGap = MathF.Abs(middle[axis]) - box.HalfSize[axis] - pill.ReachAlong(box.Axis(axis));
            if (axisGap > gap)
                (gap, normal) = (axisGap, box.Axis(axis) * Maths.Sign(middle[axis]));
        }

        return new Separation(gap, normal, point, Feature.Inside);
    }
}
