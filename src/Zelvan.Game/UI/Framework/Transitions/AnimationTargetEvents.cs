using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>Hears the events at the end of a panel's show and hide clips.</summary>
public sealed class AnimationTargetEvents : Component
{
    public event Action? OnAnimateInDone;
    public event Action? OnAnimateOutDone;

    public void FireAnimateInDoneEvent() => OnAnimateInDone?.Invoke();

    public void FireAnimateOutDoneEvent() => OnAnimateOutDone?.Invoke();
}
