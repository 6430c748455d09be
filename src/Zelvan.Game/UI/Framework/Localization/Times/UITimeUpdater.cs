using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Framework.Localization.Times;

/// <summary>A label that counts down to an end time by itself.</summary>
public sealed class UITimeUpdater : Component
{
    [Authored]
    private Image? _backgroundImage;

    [Authored]
    private RichTextLocalized _timerText = null!;

    private long? _lastSecondsLeft;
    private string? _textKey;
    private DateTime _endTime;
    private TimeSpan _lastTimeSpan = TimeLeft.NoneShown;
    private string _timeText = "";

    /// <summary>Raised once, when less than a second is left. The label keeps its last text.</summary>
    public event Action? OnTimeExpired;

    public bool UpdateTimer { get; set; }

    /// <param name="textKey">A text with {0} where the time goes, or null for the time alone.</param>
    public void Init(DateTime endTime, bool showBackground, string? textKey, bool updateTimer)
    {
        (_endTime, _textKey, UpdateTimer) = (endTime, textKey, updateTimer);
        if (_backgroundImage != null)
            _backgroundImage.SceneObject.SetActive(showBackground);

        // Left over from an earlier countdown, these would hide a new key or an end that has already come.
        _lastSecondsLeft = null;
        ClearLast();
        SetTimeSpan(TimeLeft.Until(endTime));
    }

    /// <summary>Has the time written anew when it is next shown.</summary>
    public void ClearLast() => _lastTimeSpan = TimeLeft.NoneShown;

    protected override void OnCreate() => AppManagers.Localization.OnLocalizationLoaded += ClearLast;

    protected override void OnUpdate()
    {
        if (!UpdateTimer)
            return;

        var timeLeft = TimeLeft.Until(_endTime);
        var secondsLeft = (long)timeLeft.TotalSeconds;
        if (secondsLeft == _lastSecondsLeft)
            return;

        _lastSecondsLeft = secondsLeft;
        if (secondsLeft > 0)
        {
            SetTimeSpan(timeLeft);
            return;
        }

        UpdateTimer = false;
        OnTimeExpired?.Invoke();
    }

    protected override void OnDestroy() => AppManagers.Localization.OnLocalizationLoaded -= ClearLast;

    private void SetTimeSpan(TimeSpan span)
    {
        var previous = _lastTimeSpan;
        _lastTimeSpan = span;
        if (!UIHelper.TryFormatTime(previous, span, out var text, TimeLeft.ShownUnits))
            return;

        // The formatter ends each unit with a blank; on a label that blank would push the time off centre.
        _timeText = text.TrimEnd();
        _timerText.SetText(BuildText);
    }

    private string BuildText() =>
        string.IsNullOrEmpty(_textKey) ? _timeText : AppManagers.Localization.FormatString(_textKey, _timeText);
}
