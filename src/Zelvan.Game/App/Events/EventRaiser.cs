using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Events;

/// <summary>Lets a button or an animation raise a bus event.</summary>
public sealed class EventRaiser : Component
{
    [Authored]
    private EventId _eventId;

    public void RaiseEvent() => EventProvider.Instance.TryDispatchEvent(_eventId);
}
