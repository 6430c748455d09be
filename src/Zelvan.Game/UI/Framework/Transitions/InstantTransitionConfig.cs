namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>No animation: the view is there, or gone, inside the call.</summary>
public sealed class InstantTransitionConfig : TransitionConfig
{
    public override Transition GetShowTransition() => new InstantShowTransition();

    public override Transition GetHideTransition() => new InstantHideTransition();
}

/// <summary>Shows a view at once.</summary>
public sealed class InstantShowTransition : Transition
{
    protected override void DoTransition(AnimationTargets targets) => NotifyOnDone();
}

/// <summary>Hides a view at once.</summary>
public sealed class InstantHideTransition : Transition
{
    protected override void DoTransition(AnimationTargets targets) => NotifyOnDone();
}
