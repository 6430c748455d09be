using Tavlo.Engine.Scenes;
using Zelvan.Game.Boot.Screens;
using Zelvan.Game.UI.Framework.Propagators;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>The screen is sprayed black, the view comes or goes under that cover, and the cover fades.</summary>
public sealed class BlackScreenTransitionConfig : TransitionConfig
{
    [Authored]
    private float _sprayTime = 0.5f;

    [Authored]
    private float _alphaTime = 0.25f;

    public override Transition GetShowTransition() => new BlackScreenShowTransition(_sprayTime, _alphaTime);

    public override Transition GetHideTransition() => new BlackScreenHideTransition(_sprayTime, _alphaTime);
}

/// <summary>Changes the panels' alpha while the screen is black. If it is stopped, the cover still fades.</summary>
public abstract class BlackScreenTransition(float sprayTime, float alphaTime, float finalAlpha) : Transition
{
    protected static void SetAlpha(AnimationTargets targets, float alpha) =>
        targets.OnAllTargets<AlphaPropagator>().ForEach(panel => panel.Alpha = alpha);

    protected override void DoTransition(AnimationTargets targets) =>
        NativeBlackScreen.Instance.Show(
            sprayTime,
            alphaTime,
            () =>
            {
                if (targets != null)
                    SetAlpha(targets, finalAlpha);
                NativeBlackScreen.Instance.Hide(NotifyOnDone);
            }
        );
}

/// <summary>Keeps a view invisible until the screen is black.</summary>
public sealed class BlackScreenShowTransition(float sprayTime, float alphaTime)
    : BlackScreenTransition(sprayTime, alphaTime, finalAlpha: 1f)
{
    protected override void DoTransition(AnimationTargets targets)
    {
        SetAlpha(targets, 0f);
        base.DoTransition(targets);
    }
}

/// <summary>Makes a view invisible once the screen is black.</summary>
public sealed class BlackScreenHideTransition(float sprayTime, float alphaTime)
    : BlackScreenTransition(sprayTime, alphaTime, finalAlpha: 0f);
