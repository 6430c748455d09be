using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tweening;

/// <summary>Chainable calls that set a tween up. Make them before it plays or joins a sequence.</summary>
public static class TweenSettings
{
    extension<T>(T tween)
        where T : Tween
    {
        public T WithEase(Ease ease)
        {
            (tween.Ease, tween.EaseCurve) = (ease, null);
            return tween;
        }

        /// <summary>Eases by a curve, stretched so that its last key falls on the tween's end.</summary>
        public T WithEase(Curve? curve)
        {
            tween.EaseCurve = curve is { Keys.Count: > 0 } ? curve : null;
            return tween;
        }

        public T WithDelay(float seconds)
        {
            tween.Delay = MathF.Max(0f, seconds);
            return tween;
        }

        /// <summary>Plays this many times in all, or without end for <see cref="Tween.Endless"/>.</summary>
        public T WithLoops(int count, LoopMode mode = LoopMode.Restart)
        {
            (tween.Loops, tween.LoopMode) = (count < 0 ? Tween.Endless : Math.Max(1, count), mode);
            return tween;
        }

        public T WithId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Ends the tween quietly when this object is destroyed.</summary>
        public T WithTarget(EngineObject target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Runs on real time, whatever the time scale.</summary>
        public T Unscaled(bool isUnscaled = true)
        {
            tween.IsUnscaled = isUnscaled;
            return tween;
        }

        public T InLateUpdate()
        {
            tween.IsLate = true;
            return tween;
        }

        public T OnUpdate(Action? callback)
        {
            tween.Updated = callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }
    }
}
