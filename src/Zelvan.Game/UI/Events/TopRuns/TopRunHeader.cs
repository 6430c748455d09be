/*
 * Shows whose week it is and counts down to its end. SetHeaderInfo stores the group, and OnUpdate
 * then asks for the time left on each update but writes the label only when the visible text would
 * change. _previousTimeLeft makes that possible: it holds the time last shown, and
 * TimeSpan.MinValue means that the text must be built again.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>The head of the weekly top run: the country's flag and name, the week, and the time left.</summary>
public sealed class TopRunHeader : Component
{
    public const string WeekKey = "ui.toprun.week";
    public const string TimeLeftKey = "ui.toprun.timeLeft";
    public const string DaysKey = "ui.time.dayPlural";

    [Authored]
    private TextLabel _countryNameLabel = null!;

    [Authored]
    private SceneObject _weekBannerGroup = null!;

    [Authored]
    private TextLabel _weekLabel = null!;

    [Authored]
    private TextLabel _weekEndTime = null!;

    [Authored]
    private Color _daysLeftColor = Color.White;

    [Authored]
    private ImageLoader? _loader;

    private TopRunGroup? _topRunGroup;
    private TimeSpan _previousTimeLeft = TimeSpan.MinValue;

    /// <summary>With no group, the country alone; with one, its country, week and time left too.</summary>
    public void SetHeaderInfo(TopRunGroup? group)
    {
        if (group is null)
        {
            ShowCountry(AppManagers.TopRun.CurrentCountry);
            return;
        }

        _topRunGroup = group;
        // The group's tournamentId serves as the country code here, with the player's current
        // country when it is null.
        ShowCountry(group.tournamentId ?? AppManagers.TopRun.CurrentCountry);
        _weekBannerGroup.SetActive(true);
        _weekLabel.Text = AppManagers.Localization.FormatString(WeekKey, group.week);
        // The reset makes the call below write the new group's time even if it equals the time
        // shown before.
        _previousTimeLeft = TimeSpan.MinValue;
        UpdateTimeLeftText();
    }

    public void HideTimeInfo() => _weekBannerGroup.SetActive(false);

    public void UpdateTimeLeftText()
    {
        // A false result means the label is already right, and the text that comes with it must
        // not be used.
        if (_topRunGroup is null || !GetTimeLeftText(_topRunGroup.TimeLeft, out var text))
            return;

        // The timer's units each end in a blank, which would stand at the end of the sentence.
        _weekEndTime.Text = text.Length == 0 ? "" : AppManagers.Localization.FormatString(TimeLeftKey, text.TrimEnd());
    }

    protected override void OnCreate() => AppManagers.Localization.OnLocalizationLoaded += HandleLocalizationLoaded;

    protected override void OnUpdate() => UpdateTimeLeftText();

    protected override void OnDestroy() => AppManagers.Localization.OnLocalizationLoaded -= HandleLocalizationLoaded;

    /// <summary>
    /// Only marks the text as stale. The next OnUpdate builds it in the newly loaded language.
    /// </summary>
    private void HandleLocalizationLoaded() => _previousTimeLeft = TimeSpan.MinValue;

    private void ShowCountry(string country)
    {
        _loader?.Request(country);
        _countryNameLabel.Text = LocalizationHelper.GetCountryName(country);
    }

    /// <summary>Under a day, the time in two units, taken up to whole minutes; else the whole days, in colour.</summary>
    private bool GetTimeLeftText(TimeSpan timeLeft, out string text)
    {
        if (timeLeft < TimeSpan.FromDays(1))
        {
            // Rounding up keeps a running week from showing zero: 90 seconds become 2 minutes and
            // half a second becomes 1. A time already past is held at 0.
            var minutes = Math.Ceiling(Math.Max(timeLeft.TotalSeconds, 0) / 60);
            var shown = TimeSpan.FromMinutes(minutes);
            var changed = UIHelper.TryFormatTime(
                _previousTimeLeft < TimeSpan.Zero ? TimeSpan.MaxValue : _previousTimeLeft,
                shown,
                out text,
                2
            );
            _previousTimeLeft = shown;
            return changed;
        }

        // Whole days are cut off, not rounded: 2 days and 23 hours show as 2. The text therefore
        // changes only when a full day has gone.
        var days = (int)timeLeft.TotalDays;
        if (_previousTimeLeft != TimeSpan.MinValue && (int)_previousTimeLeft.TotalDays == days)
        {
            text = "";
            return false;
        }

        text = string.Format(
            CultureInfo.InvariantCulture,
            "<color=#{0}>{1}</color> {2}",
            _daysLeftColor.ToHtmlRgb(),
            days,
            AppManagers.Localization.GetPluralForm(DaysKey, days)
        );
        // Stored as whole days, the precision that was shown, for the comparison above.
        _previousTimeLeft = TimeSpan.FromDays(days);
        return true;
    }
}
