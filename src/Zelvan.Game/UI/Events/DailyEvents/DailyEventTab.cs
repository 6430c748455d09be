/*
 * Places the panel of the active weekday event each time the page is enabled and replaces it once
 * its countdown runs out. OnEnable and HandleTimeExpired both go through ShowEvent, which either
 * places a new panel or destroys the old one and shows the no-event object, then refreshes the
 * badge. OnUpdate feeds the remaining time to the panel's indicator, whose OnTimeExpired leads
 * back to HandleTimeExpired. SetRenderElements has to run before the page is enabled, because
 * ShowEvent treats a missing camera like a missing event.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>
/// The weekday event's page: today's event in its own panel, with its countdown, and the next day's panel once the
/// countdown has run out. Its host gives it the camera for the panels' models before it is first enabled.
/// </summary>
public sealed class DailyEventTab : TabbedPanel
{
    [Authored]
    private List<DailyEventPanelMapping> _panelMappings = [];

    [Authored]
    private Transform _panelRoot = null!;

    [Authored]
    private SceneObject? _noEventsRoot;

    /// <summary>The view that analytics names for this page.</summary>
    [Authored]
    private ViewConfigId _referenceViewConfigId;

    private DateTime _eventEndTime;
    /// <summary>
    /// Written only when there is an event to show, so it can still hold the last event's id after
    /// the panel is gone; ShownEventId therefore checks the panel first.
    /// </summary>
    private string? _eventId;
    private DailyEventPanel? _eventPanel;
    private Camera? _renderCamera;
    private Transform? _renderModelsRoot;

    /// <summary>The event whose panel is placed; null while the page says that there is none.</summary>
    public string? ShownEventId => _eventPanel == null ? null : _eventId;

    public void SetRenderElements(Camera? renderCamera, Transform? renderModelsRoot) =>
        (_renderCamera, _renderModelsRoot) = (renderCamera, renderModelsRoot);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowEvent(AppManagers.LiveEvents.GetActiveDailyEvent());
    }

    protected override void OnUpdate()
    {
        if (_eventPanel != null && _eventPanel.TimeIndicator is { } indicator)
            indicator.SetTimeSpan(TimeLeft);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_eventPanel == null)
            return;

        StopListening();
        // The panel object itself stays until the next ShowEvent, where DestroyPanel cleans it up
        // again, so a panel's Cleanup must bear being called twice.
        _eventPanel.Cleanup();
    }

    private TimeSpan TimeLeft => _eventEndTime - AppCore.Time.ClientLocalTime;

    private void ShowEvent(LiveEventInstance? dailyEvent)
    {
        var notification = InGameNotificationsHelper.NewDailyEventNotification();
        if (dailyEvent is not null && _renderCamera != null)
        {
            (_eventId, _eventEndTime) = (dailyEvent.EventId, dailyEvent.TimeSlot.EndTime);
            // The end time must be stored by now, since PlacePanel reads TimeLeft for the first
            // countdown value.
            PlacePanel(dailyEvent.EventId);
            AppManagers.InGameNotifications.RemoveNotification(notification, UINotificationType.Generic);
            AppManagers.Profiles.Current.UISeen.SetLastSeenDailyEvent(dailyEvent.EventId);
        }
        else
        {
            DestroyPanel();
            _noEventsRoot?.SetActive(true);
        }

        if (Badge == null)
            return;

        // A shown event's notification has been removed above, so the badge checks after the
        // removal and not before it.
        Badge.SetPath(notification);
        Badge.CheckForNotifications();
    }

    private void PlacePanel(string eventId)
    {
        _noEventsRoot?.SetActive(false);
        DestroyPanel();
        if (_panelMappings.Find(mapping => mapping.EventId == eventId) is not { } mapping)
            return;

        _eventPanel = mapping.Place(_panelRoot, _renderCamera, _renderModelsRoot, eventId);
        if (_eventPanel.TimeIndicator is { } indicator)
        {
            // The span is set before the handler is attached, so this first value cannot start
            // HandleTimeExpired while the panel is still being placed.
            indicator.SetTimeSpan(TimeLeft);
            indicator.OnTimeExpired += HandleTimeExpired;
        }

        EventProvider.Ui_ChannelTabNavigation.DispatchEvent(
            new TabNavigation(_referenceViewConfigId, mapping.AnalyticsName)
        );
    }

    private void DestroyPanel()
    {
        if (_eventPanel == null)
            return;

        StopListening();
        _eventPanel.Cleanup();
        _eventPanel.SceneObject.Destroy();
        _eventPanel = null;
    }

    private void HandleTimeExpired()
    {
        // If the same event is still the active one, the panel and its subscription stay as they
        // are. A different event gets a new panel, and null brings up the no-event object.
        var next = AppManagers.LiveEvents.GetActiveDailyEvent();
        if (next is not null && next.EventId == _eventId)
            return;

        StopListening();
        ShowEvent(next);
    }

    private void StopListening()
    {
        if (_eventPanel != null && _eventPanel.TimeIndicator is { } indicator)
            indicator.OnTimeExpired -= HandleTimeExpired;
    }
}
