/*
 * Shows a reward calendar as a grid of days with a mega reward, and redraws it after each claim.
 * PrepareShow takes the calendar from the navigation context, works out when to close, subscribes
 * and draws; PrepareHide undoes the subscriptions. Refresh is the one drawing path, creating the
 * day cells the first time and only refreshing them later. UpdateSlice checks the clock about once
 * a second and goes back when the time is up.
 */
using System.Collections;
using System.Globalization;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>
/// A reward calendar: a cell for each day, the mega reward for claiming enough of them, and a completed overlay once
/// everything is claimed. It closes by itself when the calendar ends.
/// </summary>
public sealed class CalendarPopupSlice : Slice
{
    /// <summary>In real seconds.</summary>
    public const float CompletedDelay = 2.5f;

    /// <summary>In seconds.</summary>
    private const float ExpirationCheckInterval = 1f;

    private const string MissingReceiverWarning =
        " Missing reference for the ColorSchemaReceiver. Please, check the widget and fix the null ref in case you want to apply color schemas!";

    [Authored]
    private TavloButton _closeButton = null!;

    [Authored]
    private Camera? _renderCamera;

    [Authored]
    private ImageLoader _topImageLoader = null!;

    [Authored]
    private TextLabel _headerText = null!;

    [Authored]
    private TextLabel _bodyText = null!;

    [Authored]
    private DailyRewardWidget _regularRewardWidgetTemplate = null!;

    [Authored]
    private MegaRewardWidget _megaRewardWidget = null!;

    [Authored]
    private Transform _calendarGridRoot = null!;

    [Authored]
    private SceneObject _completedStateRoot = null!;

    [Authored]
    private CalendarWidgetColorReceiver? _colorSchemaReceiver;

    [Authored]
    private Grid _gridLayoutGroup = null!;

    /// <summary>
    /// Filled once by PopulateDays and kept between showings; a count above 0 means the grid is
    /// already built.
    /// </summary>
    private readonly List<DailyRewardWidget> _regularRewards = [];
    private CalendarInstanceData? _calendarInstance;
    private CalendarWidgetColorSchema? _colorSchema;
    /// <summary>
    /// Separate from _colorSchema because null is a valid result of the lookup, and must not cause
    /// another one.
    /// </summary>
    private bool _schemaLookedUp;
    private float _expirationCheck;
    /// <summary>
    /// In UTC, as it is compared with UTCTime.
    /// </summary>
    private DateTime _deactivationTime;

    public IReadOnlyList<DailyRewardWidget> Days => _regularRewards;

    public MegaRewardWidget MegaReward => _megaRewardWidget;

    public bool ShowsCompleted => _completedStateRoot.ActiveSelf;

    private static CalendarManager Calendars => AppManagers.Calendars;

    public override void PrepareShow()
    {
        base.PrepareShow();
        // Without calendar info in the context, the calendar of the previous showing is kept.
        if (NavigationContext.TryGet<CalendarStateInfo>(out var info))
            _calendarInstance = info.InstanceData;

        // An unclaimed mega reward extends the closing time by the sunset period: an end at 12:00
        // with 3600 seconds closes at 13:00, and in any other status at 12:00. It is worked out
        // once per showing.
        if (_calendarInstance is { } calendar)
            _deactivationTime =
                calendar.MegaRewardStatus == CalendarRewardStatus.Unclaimed
                    ? calendar.EndTime.AddSeconds(calendar.SunsetPeriodInSeconds)
                    : calendar.EndTime;

        // Added on every showing and removed in PrepareHide, so the calls must stay paired or a
        // click would go back twice.
        _closeButton.OnClick.AddListener(GoBack);
        Calendars.OnMegaRewardClaimed += RefreshAfterClaim;
        Calendars.OnRegularRewardClaimed += RefreshAfterClaim;
        Refresh(init: true);
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        // Adds up frame time: frames of 0.4 seconds reach the check on the third, at 1.2. The
        // reset to 0 drops the extra 0.2, so checks are never closer together than the interval.
        _expirationCheck += ZelvanTime.deltaTime;
        if (_expirationCheck < ExpirationCheckInterval)
            return;

        _expirationCheck = 0f;
        if (_calendarInstance != null && AppCore.Time.UTCTime >= _deactivationTime)
            GoBack();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        _closeButton.OnClick.RemoveListener(GoBack);
        Calendars.OnMegaRewardClaimed -= RefreshAfterClaim;
        Calendars.OnRegularRewardClaimed -= RefreshAfterClaim;
        // Cells are dismissed, not destroyed, because the next showing uses them again.
        foreach (var day in _regularRewards)
            day.Dismiss();
    }

    /// <summary>Waits a moment so that the last claim is seen, then lays the completed overlay over the calendar.</summary>
    public IEnumerator ShowCompletedDelayed()
    {
        // Measured against the real clock, so a paused or slowed game does not stretch the wait.
        var until = ZelvanTime.realtimeSinceStartup + CompletedDelay;
        while (ZelvanTime.realtimeSinceStartup < until)
            yield return null;

        // Tooltips are closed first so that none is left open when the overlay appears.
        _megaRewardWidget.HideTooltips();
        foreach (var day in _regularRewards)
            day.HideTooltips();
        _completedStateRoot.SetActive(true);
    }

    private void RefreshAfterClaim() => Refresh(init: false);

    private void Refresh(bool init)
    {
        // Without a calendar nothing is drawn, and the layout stays as it was.
        if (_calendarInstance is not { } calendar)
            return;

        _topImageLoader.Request(calendar.UIData?.HeaderImage);
        var texts = AppManagers.Localization;
        _headerText.Text = texts.GetString(calendar.UIData?.HeaderTitleKey);
        _bodyText.Text = texts.GetString(calendar.UIData?.SubtitleKey);

        // Looked up before the children are filled, since the day cells and the mega reward take
        // the schema along with their data.
        var schema = GetColorSchema(calendar);
        PopulateDays(calendar, schema);

        _megaRewardWidget.SceneObject.SetActive(calendar.MegaReward != null);
        // The init flag separates the first draw of a showing from a redraw after a claim, and
        // only the mega reward is told about it.
        if (calendar.MegaReward != null)
            _megaRewardWidget.SetData(calendar, schema, init);

        // Opening a calendar that is already complete takes this path too, so the overlay comes
        // after the same delay as it does after a last claim.
        if (calendar.IsCompleted())
            StartCoroutine(ShowCompletedDelayed());
        else
            _completedStateRoot.SetActive(false);

        ApplySchema(schema);
    }

    private void PopulateDays(CalendarInstanceData calendar, CalendarWidgetColorSchema? schema)
    {
        // Once the cells exist they keep the day, schema and edge flags they were given, and only
        // redraw their state.
        if (_regularRewards.Count > 0)
        {
            foreach (var day in _regularRewards)
                day.Refresh();
            return;
        }

        // At least 1, because the column count is the divisor below and 0 would throw.
        var columns = Math.Max(1, _gridLayoutGroup.Columns);
        var days = calendar.DailyRewardStates;
        for (var i = 0; i < days.Count; i++)
        {
            // The template must carry a DailyRewardWidget, as the result is used without a null
            // check.
            var cell = _regularRewardWidgetTemplate
                .SceneObject.Clone(_calendarGridRoot)
                .GetComponent<DailyRewardWidget>()!;
            cell.SceneObject.Name = string.Create(CultureInfo.InvariantCulture, $"CalendarDay{i}");
            // Makes the copy visible whatever state the template is in.
            cell.SceneObject.SetActive(true);
            cell.SetRenderElements(_renderCamera);
            // The flags mark the outer columns: with 7 columns, cells 0 and 7 are leftmost and 6
            // and 13 rightmost. With a single column every cell is both.
            cell.SetData(days[i], calendar, schema, leftmost: i % columns == 0, rightmost: i % columns == columns - 1);
            _regularRewards.Add(cell);
        }
    }

    private CalendarWidgetColorSchema? GetColorSchema(CalendarInstanceData calendar)
    {
        if (_schemaLookedUp)
            return _colorSchema;

        // Set before the lookup, so a calendar without a schema id, or with one that is not found,
        // is not looked up again.
        _schemaLookedUp = true;
        var id = calendar.UIData?.ColorSchemaId;
        _colorSchema = string.IsNullOrEmpty(id) ? null : UIManager.Instance.Schemas.Get<CalendarWidgetColorSchema>(id);
        return _colorSchema;
    }

    private void ApplySchema(CalendarWidgetColorSchema? schema)
    {
        // No schema means the layout's own colours stay. The warning below is therefore given only
        // when there are colours to apply and nothing to receive them.
        if (schema is null)
            return;
        if (_colorSchemaReceiver != null)
            _colorSchemaReceiver.ApplySchema(schema);
        else
            UIManager.Log.Warning(MissingReceiverWarning);
    }

    private static void GoBack() => UIManager.Instance.NavigationManager.GoBack();
}
