/*
 * Draws one calendar day and turns a tap on it into a claim, a late-claim view or a tooltip,
 * depending on the day's status and on whether it is today. OnCreate fetches the calendar manager
 * and subscribes, so it has to run before SetData, which stores the day, filters its rewards
 * through that manager and calls Refresh. Refresh derives the visible state from the stored day,
 * and it also runs when the manager raises OnRegularRewardClaimed. Dismiss undoes the
 * subscriptions, and OnDestroy calls it.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Effects;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas;
using Zelvan.Game.UI.Framework.Schemas.Kinds;
using Zelvan.Game.UI.Framework.Schemas.Parts;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>One day of a reward calendar: today's gift is claimed with a tap, a missed day can be bought back.</summary>
public sealed class DailyRewardWidget : Component
{
    public const string CalendarClaimKey = "ui.common.claimUpperCase";
    public const string CalendarDayKey = "ui.calendar.format_day";
    public const string CalendarRewardClaimedKey = "ui.common.claimed";
    public const string CalendarRewardTooltipLockedKey = "ui.calendar.tooltip_reward_locked_date";
    public const string CalendarRewardTooltipLockedSpecialKey = "ui.calendar.tooltip_special_reward_locked";

    [Authored]
    private TavloButton _button = null!;

    [Authored]
    private Transform _tooltipAnchor = null!;

    [Authored]
    private Transform _leftTooltipAnchor = null!;

    [Authored]
    private Transform _rightTooltipAnchor = null!;

    [Authored]
    private SceneObject _specialLockedLoader = null!;

    [Authored]
    private SceneObject _lockedLoader = null!;

    [Authored]
    private SceneObject _multipleUnclaimedLoader = null!;

    [Authored]
    private SceneObject _multipleClaimedLoader = null!;

    [Authored]
    private ModularRewardWidget _rewardWidget = null!;

    [Authored]
    private Transform? _itemRoot;

    [Authored]
    private TextLabel _bottomDayText = null!;

    [Authored]
    private TextLabel _bottomClaimedDayText = null!;

    [Authored]
    private SceneObject _defaultGroupRoot = null!;

    [Authored]
    private SceneObject _claimedGroupRoot = null!;

    [Authored]
    private SceneObject _lockedGroupRoot = null!;

    [Authored]
    private SceneObject? _starsFx;

    [Authored]
    private ParticleEmitter? _particleSystem;

    [Authored]
    private SkinnedRewardWidgetColorReceiver? _colorSchemaReceiver;

    /// <summary>
    /// Null until SetData; Refresh and HandleClick return early while this or _calendarInstance is
    /// missing, so an early event or tap does nothing.
    /// </summary>
    private CalendarRewardStateData? _stateData;
    private CalendarInstanceData? _calendarInstance;
    /// <summary>
    /// SetData replaces this list as a whole. The late-claim view is handed the same list object,
    /// so editing it in place here would change what that view holds.
    /// </summary>
    private List<RewardItemData> _validRewards = [];
    private CalendarWidgetColorSchema? _colorSchema;
    private Camera? _renderCamera;
    /// <summary>
    /// If both edge flags are true, TooltipAnchorPoint tests this one first and uses the right
    /// anchor.
    /// </summary>
    private bool _leftmost;
    private bool _rightmost;
    /// <summary>
    /// int.MinValue means that no tooltip id is held.
    /// </summary>
    private int _tooltipInstanceId = int.MinValue;
    private CalendarManager _calendarManager = null!;

    public CalendarRewardStateData? StateData => _stateData;

    protected override void OnCreate()
    {
        _calendarManager = AppManagers.Calendars;
        ToggleEffects(false);
        _calendarManager.OnRegularRewardClaimed += Refresh;
        _button.OnClick.AddListener(HandleClick);
    }

    protected override void OnDestroy() => Dismiss();

    /// <summary>
    /// Stores the camera without redrawing. Call it before SetData, whose Refresh passes the camera
    /// on to the reward widget; a camera set later is picked up at the next Refresh.
    /// </summary>
    public void SetRenderElements(Camera? camera) => _renderCamera = camera;

    public void SetData(
        CalendarRewardStateData stateData,
        CalendarInstanceData calendarInstance,
        UIColorSchema? colorSchema,
        bool leftmost,
        bool rightmost
    )
    {
        _stateData = stateData;
        _calendarInstance = calendarInstance;
        // A null schema, or one of another kind, leaves the earlier one in place.
        if (colorSchema is CalendarWidgetColorSchema calendarSchema)
            _colorSchema = calendarSchema;
        (_leftmost, _rightmost) = (leftmost, rightmost);
        // Has to come before Refresh, because RefreshImage chooses its picture by the length of
        // this list.
        _validRewards = _calendarManager.GetValidRewards(stateData.Rewards);
        Refresh();
    }

    public void Refresh()
    {
        if (_calendarInstance is null || _stateData is not { } day)
            return;

        var status = day.Status;
        var today = IsToday(day);
        // Locked turns on both the default and the locked group, Unclaimed the default group
        // alone, and Claimed the claimed group alone.
        _defaultGroupRoot.SetActive(status != CalendarRewardStatus.Claimed);
        _claimedGroupRoot.SetActive(status == CalendarRewardStatus.Claimed);
        _lockedGroupRoot.SetActive(status == CalendarRewardStatus.Locked);
        if (_colorSchema is { RegularReward.Length: > 0 } schema && _colorSchemaReceiver != null)
            _colorSchemaReceiver.ApplyStateColorData(
                schema.RegularReward,
                _calendarManager.GetSkinStateFromStatus(status, today)
            );

        RefreshImage(day);

        // An unclaimed day with Index 4 shows the claim word while it is today, and its day label
        // (number 5, or the date) once it is not.
        var label =
            status == CalendarRewardStatus.Unclaimed && today
                ? AppManagers.Localization.GetString(CalendarClaimKey)
                : DayLabel(day);
        _bottomDayText.Text = label;
        _bottomClaimedDayText.Text = label;

        // Without a stars object the particles are not touched here either, and stay as OnCreate
        // left them.
        if (_starsFx != null)
            ToggleEffects(today && status != CalendarRewardStatus.Claimed);
        // Enter claims today's gift, the one the calendar opens for.
        if (GetComponent<MainButton>() is { } main)
            main.Enabled = status == CalendarRewardStatus.Unclaimed && today;
    }

    public void HideTooltips()
    {
        if (_tooltipInstanceId != int.MinValue)
            AppManagers.Tooltips.HideTooltip(_tooltipInstanceId);
        _tooltipInstanceId = int.MinValue;
    }

    /// <summary>Lets go of the calendar's events and the button.</summary>
    public void Dismiss()
    {
        // Relies on OnCreate having run, since that is what fills _calendarManager.
        _calendarManager.OnRegularRewardClaimed -= Refresh;
        _button.OnClick.RemoveListener(HandleClick);
    }

    /// <summary>The text that a tap shows over this day; empty for a day that can be claimed.</summary>
    public string GetTooltipText() =>
        _stateData switch
        {
            { Status: CalendarRewardStatus.Claimed } => AppManagers.Localization.GetString(CalendarRewardClaimedKey),
            { Status: CalendarRewardStatus.Locked, IsSpecial: true } => AppManagers.Localization.GetString(
                CalendarRewardTooltipLockedSpecialKey
            ),
            { Status: CalendarRewardStatus.Locked } day => AppManagers.Localization.FormatString(
                CalendarRewardTooltipLockedKey,
                DayLabel(day)
            ),
            _ => "",
        };

    /// <summary>Where a tooltip of this day points: away from the edge of the grid it stands at.</summary>
    public Transform TooltipAnchorPoint =>
        _leftmost ? _rightTooltipAnchor
        : _rightmost ? _leftTooltipAnchor
        : _tooltipAnchor;

    private void RefreshImage(CalendarRewardStateData day)
    {
        // Everything goes off first because the widget is redrawn in place and the branches below
        // turn on at most one picture. A day that goes from Locked to Claimed would otherwise keep
        // its lock.
        _specialLockedLoader.SetActive(false);
        _lockedLoader.SetActive(false);
        _multipleUnclaimedLoader.SetActive(false);
        _multipleClaimedLoader.SetActive(false);
        _rewardWidget.SceneObject.SetActive(false);

        var status = day.Status;
        // Tested before the rewards are counted, so a locked day shows a lock picture whatever it
        // holds.
        if (status == CalendarRewardStatus.Locked)
        {
            (day.IsSpecial ? _specialLockedLoader : _lockedLoader).SetActive(true);
            return;
        }

        // Three valid rewards share one "multiple" picture, a single reward is drawn as itself,
        // and an empty list leaves the day without a picture.
        if (_validRewards.Count > 1)
        {
            (status == CalendarRewardStatus.Claimed ? _multipleClaimedLoader : _multipleUnclaimedLoader).SetActive(
                true
            );
            return;
        }

        if (_validRewards.Count == 1)
        {
            _rewardWidget.SceneObject.SetActive(true);
            _rewardWidget.SetRenderElements(_renderCamera, _itemRoot);
            _rewardWidget.SetData(_validRewards[0]);
        }
    }

    private void HandleClick()
    {
        if (_calendarInstance is not { } calendar || _stateData is not { } day)
            return;

        if (day.Status == CalendarRewardStatus.Unclaimed)
        {
            if (IsToday(day))
            {
                // No Refresh follows: the redraw is left to the OnRegularRewardClaimed
                // subscription.
                _calendarManager.ClaimDailyGift(calendar, day.Index, CalendarClaimMethod.Regular);
                return;
            }
            OpenLateClaim(calendar, day);
        }
        // An unclaimed day that is not today also gets here after its view is queued, but its
        // tooltip text is empty, so ShowTooltip returns at once.
        ShowTooltip();
    }

    private void OpenLateClaim(CalendarInstanceData calendar, CalendarRewardStateData day) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiClaimCalendarRewardView,
            new ClaimMissedRewardStateInfo
            {
                Index = day.Index,
                CalendarInstanceData = calendar,
                Rewards = _validRewards,
                SkipPrices = _calendarManager.GetUnclaimedRewardCost(calendar, day.Index),
            }
        );

    private void ShowTooltip()
    {
        if (GetTooltipText().Length == 0)
            return;

        // Closes the earlier tooltip before its id is overwritten; after that HideTooltips could
        // no longer reach it.
        HideTooltips();
        var shown = AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.GenericDismissable,
            TooltipAnchorPoint,
            _tooltipAnchor,
            new GenericTooltipData
            {
                LocalizedText = new TooltipLocalesFunc(GetTooltipText),
                Anchor = TooltipArrowAnchor.BottomCenter,
            }
        );
        // When nothing was shown, the id stays at the int.MinValue that HideTooltips has just set.
        if (shown != TooltipManager.NoTooltip)
            _tooltipInstanceId = shown;
    }

    /// <summary>
    /// Index counts from zero, so Index 0 is labelled day 1; a calendar with ShowRealDate shows the
    /// claim date instead.
    /// </summary>
    private string DayLabel(CalendarRewardStateData day) =>
        _calendarInstance is { ShowRealDate: true }
            ? AppManagers.Localization.FormatDateSimplified(day.ClaimDate)
            : AppManagers.Localization.FormatString(CalendarDayKey, day.Index + 1);

    /// <summary>
    /// Reads the clock on every call, so the answer at a tap can differ from the one the last
    /// Refresh drew with.
    /// </summary>
    private static bool IsToday(CalendarRewardStateData day) => day.IsDailyGift(AppCore.Time.UTCTime);

    private void ToggleEffects(bool on)
    {
        _starsFx?.SetActive(on);
        if (_particleSystem == null)
            return;
        if (on)
            _particleSystem.Play();
        else
            _particleSystem.Stop();
    }
}
