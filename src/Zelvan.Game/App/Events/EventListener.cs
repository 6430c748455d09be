using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Events;

/// <summary>Runs what content has bound to it whenever a bus event is raised.</summary>
public sealed class EventListener : Component
{
    [Authored]
    private EventId _listenedEventId;

    [Authored]
    private AuthoredEvent _firedEvent = new();

    protected override void OnCreate() => EventProvider.Instance.TryAddListener(_listenedEventId, OnEvent);

    protected override void OnDestroy() => EventProvider.Instance.TryRemoveListener(_listenedEventId, OnEvent);

    private void OnEvent() => _firedEvent.Invoke();
}
