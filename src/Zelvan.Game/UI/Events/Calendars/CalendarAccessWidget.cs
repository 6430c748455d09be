/*
 * Keeps a menu button in step with the player's active reward calendar. Claims, processed game
 * data and profile merges all lead to UpdateState, which shows or hides the button and picks its
 * icon and background. A click looks the calendar up again and queues its popup.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>
/// The main menu's way into the reward calendar, shown while the player has one to work on. It turns gold while the
/// mega reward waits to be claimed.
/// </summary>
/// <remarks>Starts active in its layout: it subscribes when created, and hides itself until there is a calendar.</remarks>
public sealed class CalendarAccessWidget : Component
{
    [Authored]
    private BreadcrumbNotificationNodeMultiplePaths? _notification;

    [Authored]
    private ImageLoader _iconLoader = null!;

    [Authored]
    private Sprite? _defaultIcon;

    [Authored]
    private SceneObject _defaultBackground = null!;

    [Authored]
    private SceneObject _goldBackground = null!;

    [Authored]
    private TavloButton _button = null!;

    private CalendarInstanceData? _calendarInstance;

    protected override void OnCreate()
    {
        // Hidden first; UpdateState at the end of this method shows it again if there is a
        // calendar.
        SceneObject.SetActive(false);
        var calendars = AppManagers.Calendars;
        calendars.OnRegularRewardClaimed += UpdateState;
        calendars.OnMegaRewardClaimed += UpdateState;
        GameDataManager.Instance.OnGameDataProcessed += UpdateState;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        _button.OnClick.AddListener(OpenCalendar);
        // Covers a calendar that was already active before the handlers were added, for which no
        // event may follow.
        UpdateState();
    }

    /// <summary>
    /// The handlers are removed here and not when the widget is hidden, because a hidden widget
    /// needs them to learn of a new calendar and show itself.
    /// </summary>
    protected override void OnDestroy()
    {
        var calendars = AppManagers.Calendars;
        calendars.OnRegularRewardClaimed -= UpdateState;
        calendars.OnMegaRewardClaimed -= UpdateState;
        GameDataManager.Instance.OnGameDataProcessed -= UpdateState;
        AppManagers.Profiles.OnProfileMerged -= OnProfileMerged;
        _button.OnClick.RemoveListener(OpenCalendar);
    }

    /// <summary>
    /// Only adapts the event's signature: the merged profile is ignored and the calendar is read
    /// afresh from the manager.
    /// </summary>
    private void OnProfileMerged(ProfileModel _) => UpdateState();

    private void UpdateState()
    {
        _calendarInstance = AppManagers.Calendars.GetActiveCalendar();
        SceneObject.SetActive(_calendarInstance != null);
        if (_calendarInstance is not { } calendar)
            return;

        // A calendar without UI data or an icon of its own passes null, with the default icon as
        // the fallback.
        _iconLoader.Request(calendar.UIData?.AccesPointIcon, _defaultIcon);
        // Only an unclaimed mega reward gives gold; any other status gives the default, so exactly
        // one background is on.
        var gold = calendar.MegaRewardStatus == CalendarRewardStatus.Unclaimed;
        _goldBackground.SetActive(gold);
        _defaultBackground.SetActive(!gold);
        // Runs after the widget has been activated, and is skipped when the layout has no
        // notification node.
        _notification?.CheckForNotifications();
    }

    private void OpenCalendar()
    {
        // Asks again instead of using the stored calendar, which may have ended since the last
        // UpdateState.
        if (AppManagers.Calendars.GetActiveCalendar() is { } calendar)
            UIManager.Instance.NavigationManager.QueueNavigation(
                ViewConfigIds.UiCalendarPopupView,
                new CalendarStateInfo(calendar)
            );
    }
}
