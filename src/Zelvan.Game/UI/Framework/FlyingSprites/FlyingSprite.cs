/*
 * Computes a curved path and plays one icon's flight along it. FlightPath.Between picks the two
 * control points, and Init builds a single tween sequence for movement, shake, scale and fade.
 * Done turns true when that sequence completes and stays so until the next Init, which lets the
 * icon be used again.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>A curve that leaves sideways and arrives from above or below.</summary>
public readonly record struct FlightPath(Vector3 Target, Vector3 OutsetControl, Vector3 TargetControl)
{
    private const float SidewaysShare = 0.25f;
    private const float ApproachShare = 0.5f;

    /// <summary>
    /// From (0, 0) to (8, 4) the control points are (2, 0) and (8, 2): the first keeps the start's
    /// height, the second the target's X.
    /// </summary>
    public static FlightPath Between(Vector3 outset, Vector3 target) =>
        new(
            target,
            outset with
            {
                X = float.Lerp(outset.X, target.X, SidewaysShare),
            },
            target with
            {
                Y = float.Lerp(target.Y, outset.Y, ApproachShare),
            }
        );
}

/// <summary>One pooled icon on its way to a counter.</summary>
public sealed class FlyingSprite : Component
{
    [Authored]
    private Image _image = null!;

    [Authored]
    private float _fadeStartsAt = 0.8f;

    [Authored]
    private float _startScale = 0.7f;

    [Authored]
    private float _scaleupEndsAt = 0.3f;

    [Authored]
    private Curve _speedCurve = null!;

    [Authored]
    private float _rotationStrength = 60f;

    private Tween? _sequence;

    public bool Done { get; private set; }

    public void Init(float delay, float duration, FlightPath path)
    {
        Done = false;
        // The former sequence has to end before the reset below, or it could go on changing the
        // same transform and image.
        Stop();
        SceneObject.SetActive(false);
        Transform.LocalScale = new Vector3(_startScale);
        _image.Alpha = 1f;
        // Everything is inserted at the delay, so the icon stays hidden until then. With a delay
        // of 0.2, a duration of 1 and the default shares, it appears at 0.2, has full size at 0.5,
        // and fades from 1.0 to 1.2. Unscaled time keeps it moving while game time stands still.
        _sequence = Tweens
            .Sequence()
            .InsertCallback(delay, () => SceneObject.SetActive(true))
            .Insert(
                delay,
                Transform
                    .TweenAlongBezier(path.Target, path.OutsetControl, path.TargetControl, duration)
                    .WithEase(_speedCurve)
            )
            .Insert(delay, Transform.ShakeRotation(Vector3.UnitZ * _rotationStrength, duration, fadeOut: false))
            .Insert(delay, Transform.TweenScale(1f, _scaleupEndsAt * duration))
            .Insert(delay + _fadeStartsAt * duration, _image.TweenAlpha(0f, (1f - _fadeStartsAt) * duration))
            .Unscaled()
            .OnComplete(() => Done = true);
    }

    public void Stop() => _sequence?.Kill();
}
