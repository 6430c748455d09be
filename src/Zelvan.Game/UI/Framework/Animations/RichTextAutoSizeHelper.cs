using System.Text;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Animations;

/// <summary>Keeps a changing number at a steady size, fitting it again only when it gains or loses a digit.</summary>
public sealed class RichTextAutoSizeHelper : Component
{
    [Authored(Main = true)]
    private TextLabel _text = null!;

    private readonly StringBuilder _previousPadText = new();
    private readonly StringBuilder _localBuilder = new();
    private float? _largestSize;
    private int _lastTargetNumber;
    private int _targetNumber;
    private int _shownNumber;
    private bool _isUpdatingNumbers;
    private float _totalUpdateTime;
    private float _updateTimeElapsed;
    private uint _paddingAmount;

    public void SetVisible(bool visible) => _text.SceneObject.SetActive(visible);

    public void SetText(string text)
    {
        if (text == _text.Text)
            return;

        _text.Text = text;
        Resize();
    }

    /// <summary>Fits the label to its text once, and fixes it at that size.</summary>
    public void Resize()
    {
        _text.AutoSize = false;
        _text.FontSize = _largestSize ??= _text.FontSize;
        _text.AutoSize = true;
        var fittedSize = _text.FontSize;
        _text.AutoSize = false;
        _text.FontSize = fittedSize;
    }

    public void SetRapidNumberText(StringBuilder builder)
    {
        if (builder.Length != _previousPadText.Length)
        {
            _text.SetText(_previousPadText.Clear().Append('0', builder.Length));
            Resize();
        }
        _text.SetText(builder);
    }

    /// <summary>
    /// Counts from the number shown to a new one, on game time, with at least so many digits; with no time, shows it at
    /// once, so that a count asked for before the next frame goes on from it rather than from zero.
    /// </summary>
    /// <remarks>
    /// A new number during a count keeps the running count's end: were every new number to start the whole time anew,
    /// a score that grows each frame would move the label a small part of the gap each time, and the label would fall
    /// ever further behind instead of reaching it.
    /// </remarks>
    public void SetIncreasingNumberText(int number, float time, uint paddingAmount = 0)
    {
        // A running count keeps its end: a number raised every frame would otherwise trail its target for good.
        var timeLeft = _isUpdatingNumbers ? _totalUpdateTime - _updateTimeElapsed : time;
        _lastTargetNumber = _shownNumber;
        (_targetNumber, _totalUpdateTime, _paddingAmount) = (number, MathF.Min(time, timeLeft), paddingAmount);
        _updateTimeElapsed = 0f;
        _isUpdatingNumbers = _totalUpdateTime > 0f;
        if (_isUpdatingNumbers)
            return;

        _shownNumber = number;
        SetRapidNumberText(_localBuilder.CleanAndConcat(_shownNumber, _paddingAmount));
    }

    protected override void OnUpdate()
    {
        if (!_isUpdatingNumbers)
            return;

        _updateTimeElapsed += ZelvanTime.deltaTime;
        _isUpdatingNumbers = _updateTimeElapsed < _totalUpdateTime;
        _shownNumber = _isUpdatingNumbers
            ? _lastTargetNumber
                + (int)MathF.Round(_updateTimeElapsed / _totalUpdateTime * (_targetNumber - _lastTargetNumber))
            : _targetNumber;
        SetRapidNumberText(_localBuilder.CleanAndConcat(_shownNumber, _paddingAmount));
    }
}
