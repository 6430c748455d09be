using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>A way for views to come and go. It makes a new transition for each use.</summary>
public abstract class TransitionConfig : DataAsset
{
    public abstract Transition GetShowTransition();

    public abstract Transition GetHideTransition();
}

/// <summary>A transition made of tweens that share one length.</summary>
public abstract class ScriptedTransitionConfig : TransitionConfig
{
    [Authored]
    protected float Time { get; private set; }
}
