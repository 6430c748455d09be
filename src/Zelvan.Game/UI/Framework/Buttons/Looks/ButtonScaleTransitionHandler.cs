/*
 * Supplies scale tweens for pressing, releasing and toggling, bound to the targets by Wrap. The
 * scales are fixed per transition, so a smooth sequence depends on one tween starting where the
 * one before it ended. Disabled yields null and leaves the scale alone.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>Squashes a button while it is pressed or off.</summary>
public sealed class ButtonScaleTransitionHandler : ButtonTransitionHandler
{
    [Authored]
    private float _pressTime = SimpleButtonAnimationParameters.PressTime;

    [Authored]
    private float _unPressTime = SimpleButtonAnimationParameters.UnPressTime;

    [Authored]
    private float _startingScale = SimpleButtonAnimationParameters.PressStartingScale;

    /// <summary>
    /// Separate from the end scale, so a release without a click can start from a scale of its own.
    /// </summary>
    [Authored]
    private float _unpressNoClickStartScale = SimpleButtonAnimationParameters.UnPressNoClickStartScale;

    [Authored]
    private float _endScale = SimpleButtonAnimationParameters.PressEndScale;

    [Authored]
    private float _endScaleToggleOff = SimpleButtonAnimationParameters.PressToggleOffEndScale;

    /// <summary>
    /// A toggle that goes off stays at the end scale. Pressing it again therefore starts there and
    /// moves on to the toggle-off end scale, while switching it on leads from the end scale back to
    /// the starting one.
    /// </summary>
    public override TweenHandler? GetTransition(ButtonTransition transition) =>
        Wrap(
            transition switch
            {
                ButtonTransition.Press or ButtonTransition.ToggleOff => new ScaleTween(
                    _pressTime,
                    _startingScale,
                    _endScale,
                    Ease.InCubic
                ),
                ButtonTransition.UnpressNoClick => new ScaleTween(
                    _unPressTime,
                    _unpressNoClickStartScale,
                    _startingScale,
                    Ease.InOutExpo
                ),
                ButtonTransition.UnpressClick => new ScaleTween(_unPressTime, _endScale, _startingScale),
                ButtonTransition.ToggleOffPress => new ScaleTween(
                    _pressTime,
                    _endScale,
                    _endScaleToggleOff,
                    Ease.InCubic
                ),
                ButtonTransition.ToggleOn => new ScaleTween(_pressTime, _endScale, _startingScale, Ease.InCubic),
                _ => null,
            }
        );
}
