using Tavlo.Engine.Platform;

namespace Zelvan.Game.App.Events;

/// <summary>Anything on the bus.</summary>
public interface IBaseEvent
{
    EventId EventId { get; }
}

/// <summary>An event's id, and the reports of its misuse.</summary>
public abstract class BaseEvent(EventId eventId) : IBaseEvent
{
    public EventId EventId { get; } = eventId;

    protected void WarnDuplicatedListener() => Warn($"{EventId} was added twice!");

    protected void WarnDoubleDispatching() => Warn($"{EventId} dispatched while dispatching!");

    // PENDING(GameDataManager): with General.LogDuplicatedEventListeners set, use CrashReportWrapper.LogZelvanException.
    private static void Warn(string text) => ConsoleLog.Error(text);
}
