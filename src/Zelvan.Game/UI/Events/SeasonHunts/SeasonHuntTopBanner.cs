/*
 * Fills the season page's head from one season and keeps its timer and progress bar current.
 * SetData comes first: it stores the season that ShowCity and UpdateTimer read, then draws the
 * city, the bar and the colours. UpdateTimer and Refresh renew single parts later, and ShowExpired
 * swaps the running timer for the expired mark.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Cities;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The head of the season's page: the featured city, the time the season has left and the bar to the next tier.</summary>
public sealed class SeasonHuntTopBanner : Component
{
    private const string TimerTextColor = "#FFFFFF";

    [Authored]
    private SceneObject _cityTextParent = null!;

    [Authored]
    private RichTextLocalized _currentCityText = null!;

    [Authored]
    private UITimeIndicator _timeIndicator = null!;

    [Authored]
    private SceneObject _timerExpiredParent = null!;

    [Authored]
    private SeasonHuntProgressWidget _progressWidget = null!;

    [Authored]
    private SeasonHuntColorReceiver[] _colorReceivers = [];

    private SeasonHunt? _currentSeasonHunt;

    public CitiesManager CityController => AppManagers.Cities;

    public SeasonHuntProgressWidget ProgressWidget => _progressWidget;

    /// <summary>
    /// The season is stored before ShowCity runs, because ShowCity reads it from the field. A
    /// season without data still gets its progress refreshed, but the receivers keep their colours.
    /// </summary>
    public void SetData(SeasonHunt hunt)
    {
        _currentSeasonHunt = hunt;
        ShowCity();
        Refresh();
        if (hunt.Data is not { } data)
            return;

        foreach (var receiver in _colorReceivers)
            receiver.ApplyColors(data);
    }

    public void Refresh() => _progressWidget.ShowProgress();

    public void UpdateTimer()
    {
        if (_currentSeasonHunt is { } hunt)
            _timeIndicator.SetTargetTime(hunt.TimeSlot.EndTime);
    }

    public void ShowExpired()
    {
        _timeIndicator.SceneObject.SetActive(false);
        _timerExpiredParent.SetActive(true);
        Refresh();
    }

    private void ShowCity()
    {
        // Without a featured city or season data only the city text is hidden; the timer and the
        // expired mark stay as they were.
        if (CityController.FeaturedCity is not { } city || _currentSeasonHunt?.Data is not { } data)
        {
            _cityTextParent.SetActive(false);
            return;
        }

        _cityTextParent.SetActive(true);
        _currentCityText.SetText(() => LocalizationHelper.GetCityName(city));
        // Only the first colour is used, and an empty list leaves the timer's colour alone.
        if (data.UIColors is [var background, ..])
            _timeIndicator.SetColor(background, TimerTextColor);

        _timeIndicator.SceneObject.SetActive(true);
        _timerExpiredParent.SetActive(false);
        _timeIndicator.SetTimeSpan(_currentSeasonHunt.TimeSlot.EndTime - AppCore.Time.UTCTime);
    }
}
