using Tavlo.Engine.Scenes.Authoring;

namespace Tavlo.Engine.Scenes;

/// <summary>The part of an event that content binds to methods. Those run before the listeners that code adds.</summary>
public abstract class AuthoredEventBase
{
    internal EventBinding[] Bindings { get; set; } = [];

    public int BindingCount => Bindings.Length;

    internal abstract Type? PayloadType { get; }
}

/// <summary>An event that content can bind to methods by name: <c>onClick: $Pause.Resume</c>.</summary>
public class AuthoredEvent : AuthoredEventBase
{
    private Action? _listeners;

    public bool HasListeners => BindingCount > 0 || _listeners is not null;

    internal sealed override Type? PayloadType => null;

    public void AddListener(Action listener) => _listeners += listener;

    public void RemoveListener(Action listener) => _listeners -= listener;

    /// <summary>Removes what code added. What content bound stays.</summary>
    public void RemoveAllListeners() => _listeners = null;

    public void Invoke()
    {
        foreach (var binding in Bindings)
            binding.Invoke(null);
        _listeners?.Invoke();
    }
}

/// <summary>An <see cref="AuthoredEvent"/> with a payload, which a bound method may take or leave.</summary>
public class AuthoredEvent<T> : AuthoredEventBase
{
    private Action<T>? _listeners;

    public bool HasListeners => BindingCount > 0 || _listeners is not null;

    internal sealed override Type PayloadType => typeof(T);

    public void AddListener(Action<T> listener) => _listeners += listener;

    public void RemoveListener(Action<T> listener) => _listeners -= listener;

    /// <summary>Removes what code added. What content bound stays.</summary>
    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(T payload)
    {
        foreach (var binding in Bindings)
            binding.Invoke(payload);
        _listeners?.Invoke(payload);
    }
}
