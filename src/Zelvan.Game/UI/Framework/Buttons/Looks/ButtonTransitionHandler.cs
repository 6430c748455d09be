using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.SimpleTweens;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>The changes of look that a button or toggle goes through.</summary>
public enum ButtonTransition
{
    Disabled,
    Press,
    UnpressNoClick,
    UnpressClick,
    ToggleOff,
    ToggleOffPress,
    ToggleOn,
}

/// <summary>Supplies a simple animator with the tweens for each change of look.</summary>
public abstract class ButtonTransitionHandler : Component
{
    [Authored]
    public AnimationTargets? AnimationTargets { get; private set; }

    /// <summary>New tweens, bound to the targets; null if this handler has no part in that change.</summary>
    public abstract TweenHandler? GetTransition(ButtonTransition transition);

    protected TweenHandler? Wrap(SimpleTween? tween)
    {
        if (tween is null)
            return null;

        var handler = new TweenHandler();
        handler.AddTweens(tween);
        handler.Initialize(AnimationTargets);
        return handler;
    }
}
