/*
 * Drives a frame in Step: time advances, then input, starts, posted work, updates, coroutines,
 * engine systems and late updates run in a fixed order, and queued destruction comes last.
 * Services are kept by type, and those that are frame systems are also listed by phase for Tick.
 * The constructor and Step both claim the calling thread, so that work posted to its
 * synchronization context waits for this world's next drain. Dispose closes the services and gives
 * the context back.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Scenes;

/// <summary>All scenes and engine services, and the frame that drives them. A new world becomes the current one.</summary>
public sealed class World : IDisposable
{
    private static World? _current;

    private readonly MainThreadContext _mainThread = new();
    /// <summary>
    /// Captured by the initializer, before the constructor body installs this world's own context.
    /// </summary>
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private readonly Dictionary<Type, object> _services = [];
    /// <summary>
    /// Indexed by the phase's number, which works while the enum counts up from 0 without gaps.
    /// </summary>
    private readonly List<IFrameSystem>[] _systems =
    [
        .. Enum.GetValues<FramePhase>().Select(_ => new List<IFrameSystem>()),
    ];
    private readonly PriorityQueue<EngineObject, double> _doomedLater = new();
    private readonly Queue<EngineObject> _doomed = new();
    private int _mainThreadId;

    public World()
    {
        // The initializers above have already run with Current still at the former world, or none,
        // so they must not depend on it.
        _current = this;
        FrameTime.Reset();
        ClaimThread();
    }

    public static World Current => _current ?? throw new InvalidOperationException("No world has been made yet");

    public static bool IsMainThread => _current?._mainThreadId == Environment.CurrentManagedThreadId;

    /// <summary>Whether a world is there and this is not its main thread; before the first world, no thread is.</summary>
    public static bool IsOffMainThread => _current is not null && !IsMainThread;

    public SceneList Scenes { get; } = new();

    /// <summary>Posts work to the start of the next frame, from any thread.</summary>
    public SynchronizationContext MainThread => _mainThread;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    internal UpdateSchedule Updates { get; } = new();

    internal CoroutineRunner Coroutines { get; } = new();

    /// <summary>This world's one instance of a service, made on first use.</summary>
    public T Service<T>()
        where T : class, new() => _services.TryGetValue(typeof(T), out var service) ? (T)service : Provide(new T());

    /// <summary>Sets a service that cannot make itself. It is ticked if it is a frame system, and disposed with the world.</summary>
    public T Provide<T>(T service)
        where T : class
    {
        // The key is T as the caller gives it, not the object's own class, so a service provided
        // as an interface is found only by that interface. A second one under the same key throws.
        _services.Add(typeof(T), service);
        if (service is IFrameSystem system)
            AddSystem(system);
        return service;
    }

    /// <summary>
    /// Unlike Service, this makes nothing and gives null if the service is absent.
    /// </summary>
    public T? FindService<T>()
        where T : class => (T?)_services.GetValueOrDefault(typeof(T));

    public void AddSystem(IFrameSystem system) => _systems[(int)system.Phase].Add(system);

    /// <summary>Runs one frame that took the given real time.</summary>
    public void Step(float realSeconds)
    {
        // Claimed anew each frame, so whichever thread calls Step counts as the main one.
        ClaimThread();
        FrameTime.Advance(realSeconds);
        FrameRateOverlay.Measure(realSeconds);

        Tick(FramePhase.Input, FramePhase.Input);
        Updates.RunStarts();
        _mainThread.Drain();
        Updates.RunUpdates();
        Coroutines.Run(isEndOfFrame: false);
        Tick(FramePhase.Tweens, FramePhase.Triggers);
        Updates.RunLateUpdates();
        Tick(FramePhase.LateTweens, FramePhase.Draw);
        Coroutines.Run(isEndOfFrame: true);
        DestroyTheDoomed();
    }

    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
            return;

        // Set before the broadcast, so that components which read the property see the new value.
        HasFocus = hasFocus;
        Broadcast(Callback.FocusChanged);
    }

    public void SetPaused(bool isPaused)
    {
        if (IsPaused == isPaused)
            return;

        IsPaused = isPaused;
        Broadcast(Callback.PauseChanged);
    }

    public void ReportLowMemory() => Broadcast(Callback.LowMemory);

    /// <summary>Tells the components, once, that the program is about to end.</summary>
    public void Quit()
    {
        if (IsQuitting)
            return;

        // Set first, so a component that calls Quit from its own callback returns at the check
        // above.
        IsQuitting = true;
        Broadcast(Callback.Quit);
    }

    public void Dispose()
    {
        // The list is complete before the first Dispose, so a service that asks for a new one
        // while closing does not disturb the loop.
        foreach (var service in _services.Values.OfType<IDisposable>().Reverse().ToList())
            service.Dispose();
        // If another world has since installed its context on this thread, that one stays.
        if (SynchronizationContext.Current == _mainThread)
            SynchronizationContext.SetSynchronizationContext(_outerContext);
    }

    internal void QueueDestruction(EngineObject target) => _doomed.Enqueue(target);

    /// <summary>
    /// Ordered by the moment it falls due: 2 seconds asked for at time 10 gives 12, and the first
    /// frame to end at or after 12 destroys it.
    /// </summary>
    internal void QueueDestruction(EngineObject target, float afterSeconds) =>
        _doomedLater.Enqueue(target, FrameTime.ExactTime + afterSeconds);

    private void ClaimThread()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(_mainThread);
    }

    private void Tick(FramePhase first, FramePhase last)
    {
        for (var phase = first; phase <= last; phase++)
        {
            var systems = _systems[(int)phase];
            // Count is read on each pass, so a system may be added during a tick. It still runs in
            // this frame if its phase is the present one or a later one.
            for (var i = 0; i < systems.Count; i++)
            {
                try
                {
                    systems[i].Tick();
                }
                catch (Exception exception)
                {
                    // Caught for each system, so one that fails does not keep the rest of the
                    // frame from running.
                    ConsoleLog.Exception(exception);
                }
            }
        }
    }

    private void DestroyTheDoomed()
    {
        // Delayed objects go first, so that what their Destroy adds to _doomed is handled just
        // below. That loop runs until the queue is empty, including objects queued by a teardown.
        while (_doomedLater.TryPeek(out _, out var due) && due <= FrameTime.ExactTime)
            _doomedLater.Dequeue().Destroy();
        while (_doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    private void Broadcast(Callback callback)
    {
        // FindAll returns a list of its own, so callbacks may change the hierarchy. Each component
        // is checked again because an earlier callback may have switched it off or destroyed it.
        foreach (var component in Scenes.FindAll<Component>())
            if (component.SceneObject.ActiveInHierarchy && !component.IsDestroyed)
                component.Call(callback);
    }
}
