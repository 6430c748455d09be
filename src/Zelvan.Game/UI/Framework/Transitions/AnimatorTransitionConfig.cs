using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>Each panel plays a clip of its own animator, which ends in an event of its <see cref="AnimationTargetEvents"/>.</summary>
public sealed class AnimatorTransitionConfig : TransitionConfig
{
    [Authored]
    private AnimatorTransitionTrigger _inTrigger = null!;

    [Authored]
    private AnimatorTransitionTrigger _outTrigger = null!;

    public override Transition GetShowTransition() => new AnimateInTransition(_inTrigger.Trigger);

    public override Transition GetHideTransition() => new AnimateOutTransition(_outTrigger.Trigger);
}

/// <summary>The name of a trigger in the animators of a view's panels.</summary>
public sealed class AnimatorTransitionTrigger : DataAsset
{
    [Authored]
    public string Trigger { get; private set; } = "";
}
