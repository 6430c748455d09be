/*
 * Follows navigation between screens and tabs and turns it into shown and click events. OnStart
 * subscribes to the navigation manager and two interface events, and OnUpdate adds up time while
 * the timer runs. A move to a tracked screen or tab ends in TrackView, which remembers the old
 * place, starts the timer and logs the new place with the time gathered so far. A move to an
 * untracked one stops the timer. Clicks are named after the place that TrackView stored last.
 */
using System.Globalization;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.Services.Analytics.Game;

/// <summary>
/// Reports the tracked screens that the player sees, how long the one before was shown, and the tracked buttons that
/// they press. Time counts only on tracked screens.
/// </summary>
public sealed class AnalyticsNavigationController : Component
{
    [Authored]
    private List<ViewConfigId> _trackedViewsId = [];

    [Authored]
    private List<TabNavigation> _trackedTabNavigations = [];

    [Authored]
    private bool _debug;

    private readonly UiShownEvent _uiShownEvent = new();
    private readonly UiClickEvent _uiClickEvent = new();
    /// <summary>
    /// Text form of the tracked ids, built once in OnStart; later changes to the authored list are
    /// not picked up.
    /// </summary>
    private List<string> _trackedViewsIdValues = [];
    private string _currentViewId = "";
    private string _currentTabName = "";
    private string _previousViewId = "";
    private string _previousTabName = "";
    private bool _timerActive;
    /// <summary>
    /// Seconds on tracked screens since the last shown event. Stopping the timer keeps the sum: 3 s
    /// on one screen, 10 s on an untracked one and then another tracked screen reports 3000 ms.
    /// </summary>
    private float _timeInCurrentView;

    /// <summary>
    /// False while the general game data is not there, so nothing is reported before it is loaded.
    /// </summary>
    public static bool ShouldReportEvent => GameDataManager.Instance.General is { TrackScreenShownEvent: true };

    private static NavigationManager? Navigation => UIManager.Instance?.NavigationManager;

    /// <summary>
    /// View "Shop" with tab "Offers" gives "Shop.Offers", and without a tab "Shop". Without a view
    /// the result is empty, even if a tab is given.
    /// </summary>
    public static string GetViewName(string? viewId, string? tabName) =>
        string.IsNullOrEmpty(viewId) ? ""
        : string.IsNullOrEmpty(tabName) ? viewId
        : string.Create(CultureInfo.InvariantCulture, $"{viewId}.{tabName}");

    /// <summary>
    /// A context without a view configuration counts as full screen. A popup is automatic when its
    /// context carries the state that marks it as opened automatically, and manual otherwise.
    /// </summary>
    public static SharedUiType GetViewAnalyticsType(NavigationContext context) =>
        context.ViewConfig is not { Occlusion: ViewOcclusion.Popup } ? SharedUiType.FullScreen
        : context.TryGet<AutomaticallyOpenedStateInfo>(out _) ? SharedUiType.AutomaticPopup
        : SharedUiType.ManualPopup;

    public static string? GetCurrentViewData(NavigationContext context) =>
        context.TryGet<AnalyticsStateInfo>(out var info) ? info.TrackingData : null;

    // The interface's manager is in place once every component of the root has been created.
    protected override void OnStart()
    {
        Navigation?.OnNavigationDone += HandleNavigatedToView;
        EventProvider.Ui_ChannelTabNavigation.AddListener(HandleNavigationToTab);
        EventProvider.Ui_TrackClicks.AddListener(HandleUiClicked);
        _trackedViewsIdValues = _trackedViewsId.ConvertAll(id => id.ToString());
    }

    protected override void OnUpdate()
    {
        // Unscaled time keeps counting when the game's time scale is slowed or set to zero, as
        // under a pause menu.
        if (_timerActive)
            _timeInCurrentView += ZelvanTime.unscaledDeltaTime;
    }

    protected override void OnDestroy()
    {
        Navigation?.OnNavigationDone -= HandleNavigatedToView;
        EventProvider.Ui_ChannelTabNavigation.RemoveListener(HandleNavigationToTab);
        EventProvider.Ui_TrackClicks.RemoveListener(HandleUiClicked);
    }

    /// <summary>
    /// Letter case is ignored here, while TrackView compares ids exactly.
    /// </summary>
    private bool IsTracked(string? viewId) =>
        _trackedViewsIdValues.Exists(id => string.Equals(id, viewId, StringComparison.OrdinalIgnoreCase));

    private void HandleNavigatedToView(NavigationContext context)
    {
        Trace("HandleNavigatedToView " + context.ViewConfigId);
        if (!ShouldReportEvent)
            return;

        if (IsTracked(context.ViewConfigId))
            TrackView(context, "");
        else if (!_trackedTabNavigations.Exists(tab => tab.ViewConfigId.Equals(context.ViewConfigId)))
            _timerActive = false;
    }

    private void HandleNavigationToTab(TabNavigation tab)
    {
        Trace(
            string.Format(
                CultureInfo.InvariantCulture,
                "HandleNaviationToTab. View: {0} Tab: {1}",
                tab.ViewConfigId,
                tab.Name
            )
        );
        if (!ShouldReportEvent)
            return;

        if (_trackedTabNavigations.Contains(tab))
            TrackView(NavigationContext.Build(tab.ViewConfigId.ToString()), tab.Name);
        else
            _timerActive = false;
    }

    private void TrackView(NavigationContext context, string tabName)
    {
        (_previousViewId, _previousTabName) = (_currentViewId, _currentTabName);
        Trace($"tracking view {context.ViewConfigId}. {tabName}");
        if (_previousViewId != "")
            Trace($"previous: {_previousViewId} tab {_previousTabName}");
        // Started before the check below, so coming back to the same place from an untracked
        // screen resumes its time without a second shown event.
        _timerActive = true;
        if (context.ViewConfigId == _currentViewId && tabName == _currentTabName)
            return;

        (_currentViewId, _currentTabName) = (context.ViewConfigId, tabName);
        // Seconds become rounded milliseconds, so 2.5 s is sent as 2500. They belong to the
        // previous place, so the sum is cleared only after this call.
        AppManagers.Analytics.LogEvent(
            _uiShownEvent.Configure(
                GetViewAnalyticsType(context),
                GetViewName(_currentViewId, _currentTabName),
                GetCurrentViewData(context),
                GetViewName(_previousViewId, _previousTabName),
                (int)MathF.Round(_timeInCurrentView * 1000)
            )
        );
        _timeInCurrentView = 0;
    }

    /// <summary>
    /// The kind and data come from the context on display, the names from what TrackView stored.
    /// Without a current context, or on a view that is not in the tracked list, the click is
    /// dropped.
    /// </summary>
    private void HandleUiClicked(UiClickButtonType buttonType)
    {
        if (Navigation?.CurrentViewContext is not { } context)
            return;

        Trace("HandleNavigatedToView " + context.ViewConfigId);
        if (!ShouldReportEvent || !IsTracked(context.ViewConfigId))
            return;

        Trace("tracking view click on " + context.ViewConfigId);
        AppManagers.Analytics.LogEvent(
            _uiClickEvent.Configure(
                GetViewAnalyticsType(context),
                GetViewName(_currentViewId, _currentTabName),
                GetCurrentViewData(context),
                GetViewName(_previousViewId, _previousTabName),
                buttonType
            )
        );
    }

    private void Trace(string line)
    {
        if (_debug)
            ConsoleLog.Info(line);
    }
}
