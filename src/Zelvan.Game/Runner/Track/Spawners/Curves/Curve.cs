using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using HeightProfile = Tavlo.Engine.Mathematics.Curve;

namespace Zelvan.Game.Runner.Track.Spawners.Curves;

/// <summary>An arc along the track, with t from 0 to 1 and its origin below its middle.</summary>
public sealed class Curve : DataAsset
{
    [Authored]
    private HeightProfile _animationCurve = null!;

    [Authored]
    private float _zScale = 1f;

    [Authored]
    private float _yScale = 1f;

    /// <summary>Length that does not stretch with speed.</summary>
    [Authored]
    private float _fixedLengthOffset;

    public float Width => _zScale + _fixedLengthOffset;

    public static float GetZAt(float t, float width) => (t - 0.5f) * width;

    public float GetHeighAt(float t) => _animationCurve.Evaluate(t) * _yScale;

    public Vector3 GetRelativePositionAt(float t) => GetRelativePositionAt(t, Width);

    public Vector3 GetRelativePositionAt(float t, float width) => new(0, GetHeighAt(t), GetZAt(t, width));

    public float CurveScaleStartZ(float scaleT) => GetZAt(scaleT, Width);

    /// <summary>A point of the arc when that is stretched about its point at <paramref name="scaleT"/>.</summary>
    public Vector3 SpeedScaledPosition(float t, float scaleT, float stretch)
    {
        var pivot = CurveScaleStartZ(scaleT);
        return new(0, GetHeighAt(t), pivot + GetZAt(t, _fixedLengthOffset) + stretch * (GetZAt(t, _zScale) - pivot));
    }

    /// <summary>What is wrong with it, for the content check.</summary>
    public IEnumerable<string> CheckValues()
    {
        if (_animationCurve.Keys.Count == 0)
            yield return $"Curve {Name} has no animation curve set";
        if (_yScale <= 0)
            yield return FormattableString.Invariant(
                $"Curve {Name} has a y-scale of zero or less [{_yScale}]. That's silly."
            );
        if (_zScale <= 0)
            yield return FormattableString.Invariant(
                $"Curve {Name} has a z-scale of zero or less [{_zScale}]. That's silly."
            );
    }
}
