using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Scenes;

/// <summary>A piece of behaviour on a <see cref="Scenes.SceneObject"/>. It costs only the callbacks that it overrides.</summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private bool _isCreated;
    private bool _isStarted;

    protected Component() => Traits = ComponentTraits.Of(GetType());

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_isCreated)
                SyncActivity();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal ComponentTraits Traits { get; }

    internal int UpdateSlot = CallbackList.NoSlot;
    internal int LateUpdateSlot = CallbackList.NoSlot;
    internal List<Coroutine>? Coroutines;

    public T? GetComponent<T>() => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Runs a routine up to its first yield. It ends with the component, or when the object is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine?.Owner == this)
            coroutine.Stop();
    }

    public void StopAllCoroutines()
    {
        while (Coroutines is [.., var last])
            last.Stop();
    }

    /// <summary>Called once, when the object is first active, also if this component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Called once, before the first update and after everything made with it was created.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>Called only if <see cref="OnCreate"/> was.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    protected virtual void OnPauseChanged(bool isPaused) { }

    protected virtual void OnLowMemory() { }

    protected virtual void OnQuit() { }

    /// <summary>
    /// The world pose is out of date. Called while enabled, and not again until that pose has been read. Only take
    /// note here: the hierarchy is in the middle of a change.
    /// </summary>
    protected internal virtual void OnMoved() { }

    /// <summary>This object or one above it got another parent. Called while enabled.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>A direct child came, left, changed its place or was told to be destroyed. Called while enabled.</summary>
    protected virtual void OnChildrenChanged() { }

    /// <summary>Creates, enables or disables the component as its own state and its object's now ask.</summary>
    internal void SyncActivity()
    {
        if (!_isCreated && SceneObject.ActiveInHierarchy && !IsBeingDestroyed)
        {
            _isCreated = true;
            Call(Callback.Create);
        }

        var shouldRun = _enabled && SceneObject.ActiveInHierarchy && !IsBeingDestroyed;
        if (shouldRun != IsActiveAndEnabled)
            SetRunning(shouldRun);

        if (!SceneObject.ActiveInHierarchy)
            StopAllCoroutines();
    }

    internal void StartIfDue()
    {
        if (_isStarted || !IsActiveAndEnabled)
            return;

        _isStarted = true;
        Call(Callback.Start);
        if (IsActiveAndEnabled)
            World.Current.Updates.Add(this);
    }

    internal void Notify(Callback callback)
    {
        if (IsActiveAndEnabled)
            Call(callback);
    }

    internal void Call(Callback callback)
    {
        if (!Traits.Overrides(callback))
            return;

        try
        {
            Dispatch(callback);
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
        }
    }

    private protected sealed override void TearDown()
    {
        SyncActivity();
        if (_isCreated)
            Call(Callback.Destroy);
        StopAllCoroutines();
        SceneObject.Remove(this);
    }

    private void SetRunning(bool isRunning)
    {
        IsActiveAndEnabled = isRunning;
        var updates = World.Current.Updates;
        if (!isRunning)
            updates.Remove(this);
        else if (_isStarted)
            updates.Add(this);
        else
            updates.QueueStart(this);

        Call(isRunning ? Callback.Enable : Callback.Disable);
    }

    private void Dispatch(Callback callback)
    {
        switch (callback)
        {
            case Callback.Update:
                OnUpdate();
                break;
            case Callback.LateUpdate:
                OnLateUpdate();
                break;
            case Callback.Create:
                OnCreate();
                break;
            case Callback.Enable:
                OnEnable();
                break;
            case Callback.Start:
                OnStart();
                break;
            case Callback.Disable:
                OnDisable();
                break;
            case Callback.Destroy:
                OnDestroy();
                break;
            case Callback.FocusChanged:
                OnFocusChanged(World.Current.HasFocus);
                break;
            case Callback.PauseChanged:
                OnPauseChanged(World.Current.IsPaused);
                break;
            case Callback.LowMemory:
                OnLowMemory();
                break;
            case Callback.Quit:
                OnQuit();
                break;
            case Callback.ParentChanged:
                OnParentChanged();
                break;
            case Callback.ChildrenChanged:
                OnChildrenChanged();
                break;
        }
    }
}
