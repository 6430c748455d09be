namespace Zelvan.Game.App.Events;

public delegate void ZelvanDelegate();

public delegate void ZelvanDataDelegate<T>(T data);

/// <summary>An event without a payload.</summary>
public interface IZelvanEvent : IBaseEvent
{
    void DispatchEvent();
    void AddListener(ZelvanDelegate listener);
    void RemoveListener(ZelvanDelegate listener);
}

/// <summary>An event with a payload.</summary>
public interface IZelvanEvent<T> : IBaseEvent
{
    void DispatchEvent(T data);
    void AddListener(ZelvanDataDelegate<T> listener);
    void RemoveListener(ZelvanDataDelegate<T> listener);
}

/// <summary>A bus event that only says that something happened. It cannot be raised from its own listeners.</summary>
public sealed class ZelvanEvent(EventId eventId) : ListenedEvent<ZelvanDelegate>(eventId), IZelvanEvent
{
    public void DispatchEvent() => Dispatch(default(ValueTuple), static (listener, _) => listener());
}

/// <summary>A bus event that hands each listener a value. It cannot be raised from its own listeners.</summary>
public sealed class ZelvanEvent<T> : ListenedEvent<ZelvanDataDelegate<T>>, IZelvanEvent<T>
{
    public ZelvanEvent(EventId eventId)
        : base(eventId) => EventProvider.Instance.RegisterDataLess(this);

    public void DispatchEvent(T data) => Dispatch(data, static (listener, payload) => listener(payload));
}
