/*
 * Binds one property of a transform to a tween through a pair of delegates that read and write it.
 * The start value is read when the tween first shows, not when the method is called, so a tween
 * appended to a sequence sets out from where the earlier ones left the transform. Making the tween
 * also registers it with the TweenRunner, so it plays without a further call. The transform is set
 * as target, which kills the tween without its completion callback once the transform is
 * destroyed.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 to, float seconds) =>
            Tweens
                .Vector(() => transform.Position, value => transform.Position = value, to, seconds)
                .WithTarget(transform);

        public Tween TweenLocalPosition(Vector3 to, float seconds) =>
            Tweens
                .Vector(() => transform.LocalPosition, value => transform.LocalPosition = value, to, seconds)
                .WithTarget(transform);

        // X and Z are read afresh at each write, so other tweens may move them at the same time.
        public Tween TweenLocalY(float to, float seconds) =>
            Tweens
                .Float(
                    () => transform.LocalPosition.Y,
                    y => transform.LocalPosition = transform.LocalPosition with { Y = y },
                    to,
                    seconds
                )
                .WithTarget(transform);

        public Tween TweenRotation(Quaternion to, float seconds) =>
            Tweens
                .Rotation(() => transform.Rotation, value => transform.Rotation = value, to, seconds)
                .WithTarget(transform);

        public Tween TweenLocalRotation(Quaternion to, float seconds) =>
            Tweens
                .Rotation(() => transform.LocalRotation, value => transform.LocalRotation = value, to, seconds)
                .WithTarget(transform);

        // Works on the local scale, whereas TweenPosition and TweenRotation work on world values.
        public Tween TweenScale(Vector3 to, float seconds) =>
            Tweens
                .Vector(() => transform.LocalScale, value => transform.LocalScale = value, to, seconds)
                .WithTarget(transform);

        public Tween TweenScale(float to, float seconds) => transform.TweenScale(new Vector3(to), seconds);

        /// <summary>Moves through the world along a cubic Bézier curve, at an even speed before easing.</summary>
        public Tween TweenAlongBezier(Vector3 to, Vector3 startControl, Vector3 endControl, float seconds)
        {
            // The curve needs the start position, which is known only once the tween begins, so
            // the path is built at the first evaluation and then kept. A rewind does not read the
            // start again, so the kept path still fits when a loop or a sequence replays it.
            BezierPath? path = null;
            return new ValueTween<Vector3>(
                () => transform.Position,
                value => transform.Position = value,
                seconds,
                (from, t) => (path ??= new BezierPath(from, startControl, endControl, to)).PointAlong(t)
            ).WithTarget(transform);
        }

        // The scale read at the first showing is the rest to which the punch returns, so begin it
        // while nothing else is changing the scale.
        public Tween PunchScale(
            Vector3 punch,
            float seconds,
            int vibrato = Wobble.DefaultVibrato,
            float elasticity = 1f
        ) =>
            Tweens
                .Punch(
                    () => transform.LocalScale,
                    value => transform.LocalScale = value,
                    punch,
                    seconds,
                    vibrato,
                    elasticity
                )
                .WithTarget(transform);

        // The wobble yields vectors, so its offsets are added to the Euler angles read at the
        // start. The last offset is zero, which brings those angles back.
        public Tween ShakeRotation(
            Vector3 degrees,
            float seconds,
            int vibrato = Wobble.DefaultVibrato,
            float randomness = Wobble.DefaultRandomness,
            bool fadeOut = true
        ) =>
            Tweens
                .Shake(
                    () => transform.LocalRotation.ToEuler(),
                    value => transform.LocalRotation = Rotations.Euler(value),
                    degrees,
                    seconds,
                    vibrato,
                    randomness,
                    fadeOut
                )
                .WithTarget(transform);
    }
}
