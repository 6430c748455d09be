using System.Diagnostics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.App.Events;

/// <summary>
/// The listeners of an event. A dispatch walks a pooled copy of them, so one added meanwhile waits for the next
/// dispatch, one removed meanwhile is skipped, and nothing is allocated. Main thread only: builds for developers and
/// tests say so where another thread reaches it.
/// </summary>
public abstract class ListenedEvent<TListener>(EventId eventId) : BaseEvent(eventId)
    where TListener : Delegate
{
    private const int UsualListeners = 5;
    private const int ProxyCapacity = 10;
    private const int ProxiesMadeInAdvance = 5;

    // Enough for the usual nesting of dispatches; more are made when needed, and kept.
    private static readonly Stack<List<TListener?>> _proxies = new(
        Enumerable.Range(0, ProxiesMadeInAdvance).Select(_ => new List<TListener?>(ProxyCapacity))
    );

    private readonly List<TListener> _listeners = new(UsualListeners);
    private List<TListener?>? _currentProxy;

    public bool HasListener(TListener listener) => _listeners.Contains(listener);

    public void AddListener(TListener listener)
    {
        AssertMainThread();
        if (HasListener(listener))
            WarnDuplicatedListener();
        else
            _listeners.Add(listener);
    }

    public void RemoveListener(TListener listener)
    {
        AssertMainThread();
        _listeners.Remove(listener);
        if (_currentProxy?.IndexOf(listener) is int slot and >= 0)
            _currentProxy[slot] = null;
    }

    protected void Dispatch<TData>(TData data, Action<TListener, TData> call)
    {
        AssertMainThread();
        if (_listeners.Count == 0)
            return;

        if (_currentProxy != null)
        {
            WarnDoubleDispatching();
            return;
        }

        var proxy = _currentProxy = GetProxy();
        proxy.AddRange(_listeners);
        try
        {
            for (var i = 0; i < proxy.Count; i++)
            {
                if (proxy[i] is { } listener)
                    call(listener, data);
            }
        }
        finally
        {
            ReleaseProxy(proxy);
            _currentProxy = null;
        }
    }

    // The lists and the pool of copies are not locked: a worker that reached them beside the main thread would lose
    // listeners or copies without a word, and a listener would run on a thread that may not touch the scene.
    [Conditional("DEBUG")]
    private void AssertMainThread()
    {
        if (World.IsOffMainThread)
            throw new InvalidOperationException(
                $"The event {EventId} was reached from thread {Environment.CurrentManagedThreadId}, not the main thread"
            );
    }

    private static List<TListener?> GetProxy() => _proxies.TryPop(out var proxy) ? proxy : new(ProxyCapacity);

    private static void ReleaseProxy(List<TListener?> proxy)
    {
        proxy.Clear();
        _proxies.Push(proxy);
    }
}
