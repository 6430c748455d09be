/*
 * Animates a view's default panel alone, by scale and, on showing, also by alpha. The config hands
 * its authored values to a new transition, which passes its tweens to Play; the base class reports
 * done when the last of them completes. Without a default panel both transitions warn and finish
 * at once.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Propagators;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>The view's default panel pops in while it fades in, and shrinks away.</summary>
public sealed class ScaleTransitionConfig : TransitionConfig
{
    [Authored]
    private float _scaleTime = 1f;

    [Authored]
    private float _alphaTime = 1f;

    [Authored]
    private float _startingScale;

    [Authored]
    private float _startingAlpha;

    [Authored]
    private Ease _easeIn = Ease.Linear;

    public override Transition GetShowTransition() =>
        new ScaleShowTransition(_scaleTime, _alphaTime, _startingScale, _startingAlpha, _easeIn);

    public override Transition GetHideTransition() => new ScaleHideTransition(_scaleTime);
}

/// <summary>Grows the default panel to its size and fades it in.</summary>
public sealed class ScaleShowTransition(
    float scaleTime,
    float alphaTime,
    float startingScale,
    float startingAlpha,
    Ease ease
) : TweenedTransition
{
    protected override void DoTransition(AnimationTargets targets)
    {
        if (targets.DefaultTarget is not { } panel)
        {
            FinishWithoutTarget();
            return;
        }

        panel.LocalScale = new Vector3(startingScale);
        // Scale and alpha run side by side, so the longer one sets the length: with 0.3 and 0.5
        // seconds, done comes after 0.5. A panel without an AlphaPropagator only grows.
        Play(panel.TweenScale(1f, scaleTime).WithEase(ease));
        if (!panel.TryGetComponent<AlphaPropagator>(out var fader))
            return;

        fader.Alpha = startingAlpha;
        Play(Tweens.Float(startingAlpha, 1f, alphaTime, alpha => fader.Alpha = alpha).WithEase(ease));
    }
}

/// <summary>Shrinks the default panel to nothing.</summary>
public sealed class ScaleHideTransition(float time) : TweenedTransition
{
    protected override void DoTransition(AnimationTargets targets)
    {
        if (targets.DefaultTarget is { } panel)
            Play(panel.TweenScale(0f, time));
        else
            FinishWithoutTarget();
    }
}
