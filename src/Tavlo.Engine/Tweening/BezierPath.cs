/*
 * Measures a curve once, by adding up the straight distances between eleven evenly spaced
 * parameters, and then turns a share of that total length into the parameter to evaluate. The
 * speed is therefore even only as closely as ten straight stretches follow the curve.
 */
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Tweening;

/// <summary>A cubic Bézier curve, measured so that it can be travelled at an even speed.</summary>
internal sealed class BezierPath
{
    private const int Samples = 10;

    private readonly (Vector3 From, Vector3 Leave, Vector3 Arrive, Vector3 To) _points;
    private readonly float[] _distances = new float[Samples + 1];

    public BezierPath(Vector3 from, Vector3 startControl, Vector3 endControl, Vector3 to)
    {
        _points = (from, startControl, endControl, to);
        for (var i = 1; i <= Samples; i++)
            _distances[i] =
                _distances[i - 1] + Vector3.Distance(PointAt((i - 1f) / Samples), PointAt((float)i / Samples));
    }

    public Vector3 PointAlong(float share)
    {
        var distance = share * _distances[Samples];
        var i = 0;
        // Stopping at the last stretch keeps i + 1 inside the table, even for a share above 1.
        while (i < Samples - 1 && _distances[i + 1] < distance)
            i++;
        // Half way between entries 3 and 4 gives (3 + 0.5) / 10 = 0.35.
        return PointAt((i + Maths.InverseLerp(_distances[i], _distances[i + 1], distance)) / Samples);
    }

    private Vector3 PointAt(float t)
    {
        var u = 1f - t;
        return u * u * (u * _points.From + 3f * t * _points.Leave) + t * t * (3f * u * _points.Arrive + t * _points.To);
    }
}
