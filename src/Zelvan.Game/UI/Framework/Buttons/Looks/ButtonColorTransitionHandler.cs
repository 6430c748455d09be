/*
 * Supplies a colour tween for whichever transition is asked for, bound to the targets by Wrap. The
 * colours come in two pairs, one for pressing and one for toggling, and a tween runs from one
 * fixed colour to another.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>Darkens a button's images while it is pressed, off or disabled.</summary>
public sealed class ButtonColorTransitionHandler : ButtonTransitionHandler
{
    [Authored]
    private float _pressTime = SimpleButtonAnimationParameters.PressTime;

    [Authored]
    private Color _startPressColor = SimpleButtonAnimationParameters.StartPressColor;

    [Authored]
    private Color _endPressColor = SimpleButtonAnimationParameters.EndPressColor;

    [Authored]
    private Color _toggleOnColor = SimpleButtonAnimationParameters.ToggleOnColor;

    [Authored]
    private Color _toggleOffColor = SimpleButtonAnimationParameters.ToggleOffColor;

    /// <summary>
    /// Disabled takes no time and ends on the toggle-off colour, so a disabled button looks like a
    /// toggle that is off. The last arm serves both kinds of release, which run the press backwards
    /// whether or not it clicked.
    /// </summary>
    public override TweenHandler? GetTransition(ButtonTransition transition) =>
        Wrap(
            transition switch
            {
                ButtonTransition.Disabled => new ColorTween(0f, _startPressColor, _toggleOffColor),
                ButtonTransition.Press or ButtonTransition.ToggleOffPress => new ColorTween(
                    _pressTime,
                    _startPressColor,
                    _endPressColor
                ),
                ButtonTransition.ToggleOff => new ColorTween(_pressTime, _toggleOnColor, _toggleOffColor),
                ButtonTransition.ToggleOn => new ColorTween(_pressTime, _toggleOffColor, _toggleOnColor),
                _ => new ColorTween(_pressTime, _endPressColor, _startPressColor),
            }
        );
}
