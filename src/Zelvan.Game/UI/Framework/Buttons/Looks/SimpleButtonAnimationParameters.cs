/*
 * Shared timings, scales, alphas and colours for button tweens. A release takes three times as
 * long as a press, 0.12 against 0.04 seconds, and a press shrinks the button from 1 to 0.94.
 */
using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.UI.Framework.Buttons.Looks;

/// <summary>How a tweened button moves unless its content says otherwise. Times are in seconds.</summary>
public static class SimpleButtonAnimationParameters
{
    public const float PressTime = 0.04f;
    public const float UnPressTime = 0.12f;
    public const float PressStartingScale = 1f;
    public const float PressEndScale = 0.94f;
    public const float PressToggleOffEndScale = 0.9f;
    public const float UnPressNoClickStartScale = 0.9f;
    public const float ToggleOnAlpha = 1f;
    public const float ToggleOffAlpha = 0.8f;

    public static readonly Color StartPressColor = Color.White;
    public static readonly Color EndPressColor = new(0.8f, 0.8f, 0.8f);
    public static readonly Color ToggleOnColor = Color.White;
    public static readonly Color ToggleOffColor = new(0.45f, 0.5f, 0.6f);
}
