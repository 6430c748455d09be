/*
 * Shows a remaining time on a label, after a prefix text, and reports when none is left. The owner
 * calls SetTargetTime or SetTimeSpan; both lead to one path, which keeps the span and rewrites the
 * label when UIHelper.TryFormatTime reports a change. While enabled, the component also rewrites
 * the label when localization has loaded, from the span it kept.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Package;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Localization.Times;

/// <summary>Shows the time that is left, whenever its owner tells it. It has no clock of its own.</summary>
public sealed class UITimeIndicator : Component
{
    [Authored]
    private Image? _backgroundImage;

    /// <summary>Used when there is no localized label.</summary>
    [Authored]
    private TextLabel? _textField;

    [Authored]
    private RichTextLocalized? _localizedText;

    [Authored, TavloLocalizeKey]
    private string _prefixKey = "";

    [Authored]
    private List<Image> _clockImages = [];

    /// <summary>
    /// The last positive span that was set, or NoneShown before the first.
    /// </summary>
    private TimeSpan _lastTimeSpan = TimeLeft.NoneShown;

    /// <summary>Raised for every span that is not positive.</summary>
    public event Action? OnTimeExpired;

    public void SetTargetTime(DateTime endTime) => SetTimeSpan(TimeLeft.Until(endTime));

    public void SetTimeSpan(TimeSpan timeSpan)
    {
        // An expired span is not stored and the label is not touched, so it keeps the text of the
        // last positive span.
        if (timeSpan <= TimeSpan.Zero)
        {
            OnTimeExpired?.Invoke();
            return;
        }

        var previous = _lastTimeSpan;
        _lastTimeSpan = timeSpan;
        // Only the answer is used, not the text, because BuildText formats the time again behind
        // the prefix. It reads _lastTimeSpan, which must therefore be set by now.
        if (UIHelper.TryFormatTime(previous, timeSpan, out _, TimeLeft.ShownUnits))
            ShowTime();
    }

    public void SetColor(Color backgroundColor)
    {
        if (_backgroundImage != null)
            _backgroundImage.Color = backgroundColor;
    }

    public void SetColor(Color backgroundColor, Color textColor)
    {
        SetColor(backgroundColor);
        if (_textField != null)
            _textField.Color = textColor;
        if (_localizedText != null)
            _localizedText.SetColor(textColor);
        foreach (var clock in _clockImages)
            clock.Color = textColor;
    }

    public void SetColor(string? backgroundRGB, string? textRGB)
    {
        // Both values are parsed before either is applied, so each bad one is logged, and a single
        // bad one leaves the colors as they were.
        var hasBackground = Color.TryParse(backgroundRGB, out var backgroundColor);
        if (!hasBackground)
            UIManager.Log.Warning($"Cannot parse background color {backgroundRGB}");
        var hasText = Color.TryParse(textRGB, out var textColor);
        if (!hasText)
            UIManager.Log.Warning($"Cannot parse foreground color {textRGB}");
        if (hasBackground && hasText)
            SetColor(backgroundColor, textColor);
    }

    protected override void OnEnable() => AppManagers.Localization.OnLocalizationLoaded += ShowTime;

    protected override void OnDisable() => AppManagers.Localization.OnLocalizationLoaded -= ShowTime;

    private void ShowTime()
    {
        // The texts can load before the owner has set a time, and then there is nothing to write.
        if (_lastTimeSpan == TimeLeft.NoneShown)
            return;

        // The localized label wins if both are set. It is handed the function itself, while the
        // plain label gets a finished string.
        if (_localizedText != null)
            _localizedText.SetText(BuildText);
        else if (_textField != null)
            _textField.Text = BuildText();
    }

    // The formatter ends each unit with a blank; on a label that blank would push the time off centre.
    private string BuildText() =>
        AppManagers.Localization.GetString(_prefixKey)
        + TimeFormatter.FormatTimeShowNumbers(_lastTimeSpan, TimeLeft.ShownUnits).TrimEnd();
}
