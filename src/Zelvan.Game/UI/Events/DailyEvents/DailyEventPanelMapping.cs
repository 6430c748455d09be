using Tavlo.Engine.Rendering;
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

    /// <summary>A copy of the panel under <paramref name="root"/>, filled for the event.</summary>
    public DailyEventPanel Place(Transform root, Camera? renderCamera, Transform? modelsRoot, string eventId)
    {
        var panel = Panel.Clone(root);
        panel.SetRenderElements(renderCamera, modelsRoot);
        panel.SetData(eventId);
        return panel;
    }
}
