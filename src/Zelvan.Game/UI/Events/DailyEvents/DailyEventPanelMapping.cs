using Tavlo.Engine.Scenes;

namespace Zelvan.Game.UI.Events.DailyEvents;

/// <summary>Which panel shows a weekday event, and its name in analytics.</summary>
public sealed class DailyEventPanelMapping
{
    [Authored]
    public string EventId { get; set; } = "";

    [Authored]
    public string AnalyticsName { get; set; } = "";

    [Authored]
    public DailyEventPanel Panel { get; set; } = null!;
}
