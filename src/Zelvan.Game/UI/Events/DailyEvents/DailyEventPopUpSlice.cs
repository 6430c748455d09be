using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>Today's weekday event as a popup, with its countdown. Without an event it closes at once.</summary>
public sealed class DailyEventPopUpSlice : Slice
{
    [Authored]
    private List<DailyEventPanelMapping> _panelMappings = [];

    [Authored]
    private Transform _panelRoot = null!;

    [Authored]
    private Camera? _renderCamera;

    [Authored]
    private Transform? _renderModelsRoot;

    private DateTime _eventEndTime;
    private DailyEventPanel? _eventPanel;

    public override void PrepareShow()
    {
        base.PrepareShow();

        // Nothing opens this popup outside a weekday event, but game data may name it at any hour.
        if (AppManagers.LiveEvents.GetActiveDailyEvent() is not { } dailyEvent)
        {
            UIManager.Instance.NavigationManager.CloseWhenReady(this);
            return;
        }

        _eventEndTime = dailyEvent.TimeSlot.EndTime;
        var mapping = _panelMappings.Find(entry => entry.EventId == dailyEvent.EventId);
        if (mapping is not null)
            _eventPanel = mapping.Place(_panelRoot, _renderCamera, _renderModelsRoot, dailyEvent.EventId);
        if (_eventPanel == null)
            return;

        _eventPanel.TimeIndicator?.SetTimeSpan(TimeLeft);
        EventProvider.Ui_ChannelTabNavigation.DispatchEvent(
            new TabNavigation(UIManager.Instance.NavigationManager.CurrentViewId, mapping?.AnalyticsName ?? "")
        );
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_eventPanel != null)
            _eventPanel.TimeIndicator?.SetTimeSpan(TimeLeft);
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_eventPanel != null)
            _eventPanel.Cleanup();
    }

    /// <summary>Closes the popup: bound to its close button.</summary>
    public void Close() => UIManager.Instance.NavigationManager.GoBack();

    private TimeSpan TimeLeft => _eventEndTime - AppCore.Time.ClientLocalTime;
}
