/*
 * Counts a whole number on a label from the value on screen to a new one. DoUpdate kills the
 * running tween, then either starts another, which calls Show at each step, or calls Show once.
 * Show stores the value along with writing the text, so a count that is cut off leaves
 * _currentValue at the last number shown and the next one goes on from there.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Framework.Animations;

/// <summary>A number that counts to its new value, perhaps out of a maximum: "12/50".</summary>
public sealed class UIAnimatedCounting : Component
{
    private const int NoMaximum = -1;

    [Authored]
    private float _countTimePerThousand = 0.3f;

    [Authored]
    private float _minCountTime = 0.5f;

    [Authored]
    private float _countTimeCap = 2.5f;

    [Authored]
    private string _separator = "/";

    [Authored]
    private bool _showTarget = true;

    [Authored]
    private TextLabel? _valueText;

    private int _currentValue;
    private int _target;
    private Tween? _tween;

    public TextLabel? ValueText => _valueText ??= GetComponent<TextLabel>();

    /// <summary>The callback runs only at the end of an animated count.</summary>
    public void DoUpdate(int target, int maxTarget = NoMaximum, bool animate = true, Action? callback = null)
    {
        // Holds the maximum, not the number being counted to; set before any Show, which prints it
        // after the separator.
        _target = maxTarget;
        _tween?.Kill();
        if (animate && target != _currentValue)
        {
            var duration = TweenExtensions.CountTime(
                target - _currentValue,
                _countTimePerThousand,
                _minCountTime,
                _countTimeCap
            );
            _tween = Tweens
                .Int(() => _currentValue, Show, target, duration)
                .WithTarget(this)
                .Unscaled()
                .OnComplete(() => callback?.Invoke());
            return;
        }

        Show(target);
        // Reached with animate set when the number already stands at the target: there is nothing
        // to count, so the callback runs at once.
        if (animate)
            callback?.Invoke();
    }

    /// <summary>
    /// Leaves the label's text as it is until the next Show.
    /// </summary>
    public void Reset()
    {
        (_currentValue, _target) = (0, 0);
        _tween?.Kill();
    }

    private void Show(int value)
    {
        _currentValue = value;
        var maximum = _showTarget && _target != NoMaximum ? _separator + _target.ToFormattedNumber() : "";
        ValueText?.Text = value.ToFormattedNumber() + maximum;
    }
}
