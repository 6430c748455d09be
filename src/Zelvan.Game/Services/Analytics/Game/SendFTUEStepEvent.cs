using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Services.Analytics.Game;

/// <summary>Marks a view as a step of the first-time experience; the view sends it each time it is shown.</summary>
public sealed class SendFTUEStepEvent : Component
{
    [Authored]
    private FTUEStep _step;

    private readonly FTUEStepEvent _ftueStepAnalyticsEvent = new();

    public void SendAnalyticsEvent()
    {
        if (_step != FTUEStep.None)
            AppManagers.Analytics.LogEvent(_ftueStepAnalyticsEvent.Configure(_step));
    }
}
