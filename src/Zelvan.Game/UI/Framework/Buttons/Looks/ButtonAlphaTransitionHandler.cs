/*
 * Supplies alpha tweens for switching a toggle on and off, and null for the other transitions, so
 * that presses and disabling leave the alpha alone.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>Fades a toggle a little while it is off.</summary>
public sealed class ButtonAlphaTransitionHandler : ButtonTransitionHandler
{
    [Authored]
    private float _toggleAlphaTime = SimpleButtonAnimationParameters.UnPressTime;

    [Authored]
    private float _toggleOnAlpha = SimpleButtonAnimationParameters.ToggleOnAlpha;

    [Authored]
    private float _toggleOffAlpha = SimpleButtonAnimationParameters.ToggleOffAlpha;

    /// <summary>
    /// The two tweens mirror each other and start from a fixed alpha, not from the one currently
    /// shown.
    /// </summary>
    public override TweenHandler? GetTransition(ButtonTransition transition) =>
        Wrap(
            transition switch
            {
                ButtonTransition.ToggleOff => new AlphaTween(_toggleAlphaTime, _toggleOnAlpha, _toggleOffAlpha),
                ButtonTransition.ToggleOn => new AlphaTween(_toggleAlphaTime, _toggleOffAlpha, _toggleOnAlpha),
                _ => null,
            }
        );
}
