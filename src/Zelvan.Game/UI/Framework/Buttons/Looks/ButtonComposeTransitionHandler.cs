/*
 * Merges the tweens of its child handlers into one handler.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>Plays the tweens of several handlers together, each on its own targets.</summary>
public sealed class ButtonComposeTransitionHandler : ButtonTransitionHandler
{
    [Authored(Main = true)]
    private ButtonTransitionHandler[] _transitions = [];

    public override TweenHandler GetTransition(ButtonTransition transition)
    {
        // Not initialized with this component's own targets, since the children's tweens come
        // already bound to theirs. A child that returns null adds nothing, and the result may be
        // empty but is not null.
        var composite = new TweenHandler();
        foreach (var child in _transitions)
            composite.AddTweens(child.GetTransition(transition)?.GetTweens() ?? []);
        return composite;
    }
}
