/*
 * Builds the fade that SimpleTween starts, stops and reports on, handing each new alpha to the
 * propagator.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>Fades the targets through their alpha propagator.</summary>
public sealed class AlphaTween(float alphaTime, float startAlpha, float endAlpha, Ease ease = Ease.Linear) : SimpleTween
{
    /// <summary>
    /// Without a propagator the result is null, so the base class starts nothing and raises no
    /// OnDone.
    /// </summary>
    protected override Tween? DoTransition(AnimationTargets targets, bool animate) =>
        targets.AlphaPropagator is { } propagator
            ? Tweens
                .Float(startAlpha, endAlpha, alphaTime, alpha => propagator.Alpha = alpha)
                .WithEase(ease)
                .WithTarget(propagator)
            : null;
}
