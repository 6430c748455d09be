using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>Scales the targets' main panel.</summary>
public sealed class ScaleTween(float scaleTime, float startingScale, float endScale = 1f, Ease ease = Ease.Linear)
    : SimpleTween
{
    protected override Tween? DoTransition(AnimationTargets targets, bool animate)
    {
        if (targets.DefaultTarget is not { } panel)
            return null;

        // Without animation the look is the end one at once, so a button that appears is never seen squashed.
        panel.LocalScale = new Vector3(animate ? startingScale : endScale);
        return panel.TweenScale(endScale, animate ? scaleTime : 0f).WithEase(ease);
    }
}
