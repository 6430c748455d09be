using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;

namespace Zelvan.Game.UI.Framework.Localization.Labels;

/// <summary>Shows a number as the language writes it, and rewrites it when the language changes.</summary>
public sealed class NumberLocalized : Component
{
    /// <summary>Stands for no colour of its own: the label keeps the one that it has.</summary>
    public static readonly Color DefaultColor = new(0.99f, 0.99f, 0.99f);

    private const int ShortDigits = 3;
    private const int LeastShortDigits = 2;

    [Authored]
    private TextLabel? _textField;

    /// <summary>
    /// For a label that may be too narrow for all the digits of a count, such as a balance in the top bar: a count that
    /// does not fit is written short ("2.14b"), and shorter still if it must be.
    /// </summary>
    [Authored]
    private bool _shortensToFit;

    private Vector2 _fittedIn;

    private IFormattable? _value;
    private string? _format;
    private Color _color = DefaultColor;

    /// <param name="format">A text with {0} where the number goes.</param>
    public void SetValue(IFormattable value, string? format = null)
    {
        _value = value;
        SetFormat(format);
    }

    public void SetValue(long value, string? format = null) => SetValue((IFormattable)value, format);

    public void SetValue(float value) => SetValue((IFormattable)value);

    public void SetFormat(string? format)
    {
        _format = format;
        UpdateText();
    }

    public void SetColor(Color color)
    {
        _color = color;
        UpdateText();
    }

    protected override void OnCreate() => AppManagers.Localization.OnLocalizationLoaded += UpdateText;

    protected override void OnDestroy() => AppManagers.Localization.OnLocalizationLoaded -= UpdateText;

    private void UpdateText()
    {
        // A value may come before the object has ever been active.
        _textField ??= GetComponent<TextLabel>();
        if (_value is null || _textField == null)
            return;

        Write(_value.ToFormattedNumber());
        _fittedIn = _textField.Rect.LocalRect.Size;
        if (!_shortensToFit || _value is not (int or long) || !_textField.Overflows)
            return;

        var count = Convert.ToInt64(_value, CultureInfo.InvariantCulture);
        for (var digits = ShortDigits; digits >= LeastShortDigits && _textField.Overflows; digits--)
            Write(LocalizationHelper.ShortenValue(count, digits));
        if (_color != DefaultColor)
            _textField.Color = _color;
    }

    private void Write(string number)
    {
        _textField!.Text = string.IsNullOrEmpty(_format)
            ? number
            : string.Format(CultureInfo.CurrentCulture, _format, number);
        if (_color != DefaultColor)
            _textField.Color = _color;
    }

    // The box is known only once laid out, and may change with the screen.
    protected override void OnLateUpdate()
    {
        if (_shortensToFit && _textField != null && _textField.Rect.LocalRect.Size != _fittedIn)
            UpdateText();
    }
}
