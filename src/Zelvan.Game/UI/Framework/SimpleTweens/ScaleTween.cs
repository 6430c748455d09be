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

        panel.LocalScale = new Vector3(startingScale);
        return panel.TweenScale(endScale, animate ? scaleTime : 0f).WithEase(ease);
    }
}
