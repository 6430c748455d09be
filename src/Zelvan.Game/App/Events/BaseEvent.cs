/*
 * Holds an event's id and turns a subclass's report of a repeated listener or a nested dispatch
 * into one log message built from that id.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;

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

    private static void Warn(string text)
    {
        // A null General fails the pattern too, so the report then goes to the console.
        if (GameDataManager.Instance.General is { LogDuplicatedEventListeners: true })
            CrashReportWrapper.LogZelvanException(text);
        else
            ConsoleLog.Error(text);
    }
}
