using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes.Frames;

namespace Tavlo.Engine.Scenes;

/// <summary>A node of the hierarchy: a transform, and the components that give it behaviour.</summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>Shared by nested activations as a stack, so that switching an object allocates nothing.</summary>
    [ThreadStatic]
    private static List<Component>? _toNotify;

    private readonly List<Component> _components = [];

    /// <summary>Makes an empty, active object in the active scene, or under a parent.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(new Transform(), name)
    {
        Transform.Attach(parent, World.Current.Scenes.Active);
        SyncActivity(this);
        parent?.SceneObject.Notify(Callback.ChildrenChanged);
    }

    /// <summary>Makes an object that is in no scene yet.</summary>
    internal SceneObject(Transform transform, string name)
    {
        Name = name;
        Transform = transform;
        Adopt(transform);
    }

    public Transform Transform { get; private set; }

    /// <summary>The transform first, then the others in the order in which they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Null for a template: an object that was loaded only to be cloned, and is never active.</summary>
    public LoadedScene? Scene => Transform.Root.RootScene;

    public void SetActive(bool isActive)
    {
        if (ActiveSelf == isActive)
            return;

        ActiveSelf = isActive;
        SyncActivity(this);
    }

    /// <summary>Makes this a root that no scene change destroys.</summary>
    public void KeepAcrossScenes()
    {
        Transform.SetParent(null);
        Transform.Attach(null, World.Current.Scenes.Persistent);
    }

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component and, on an active object, creates and enables it. A transform replaces the present one.</summary>
    public Component AddComponent(Type type)
    {
        foreach (var required in ComponentTraits.Of(type).Requirements)
            if (GetComponent(required) is null)
                AddComponent(required);

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        Adopt(component);
        component.SyncActivity();
        return component;
    }

    public Component? GetComponent(Type type)
    {
        // Asked for each component that content adds, so it loops rather than make a delegate of the type's test.
        foreach (var candidate in _components)
            if (type.IsInstanceOfType(candidate))
                return candidate;
        return null;
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? GetComponent<T>() => TryGetComponent<T>(out var component) ? component : default;

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
    {
        foreach (var candidate in _components)
        {
            if (candidate is T match)
            {
                component = match;
                return true;
            }
        }
        component = default;
        return false;
    }

    public T[] GetComponents<T>() => [.. _components.OfType<T>()];

    public void AppendComponents<T>(List<T> results)
    {
        foreach (var candidate in _components)
            if (candidate is T match)
                results.Add(match);
    }

    /// <summary>Searches this object, active or not, and then those below it in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        if (TryGetComponent<T>(out var own))
            return own;

        foreach (var child in Transform.Children)
        {
            var isSearched = includeInactive || child.SceneObject.ActiveSelf;
            if (isSearched && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return default;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        List<T> found = [];
        AppendComponentsInChildren(found, includeInactive);
        return [.. found];
    }

    public void AppendComponentsInChildren<T>(List<T> results, bool includeInactive = false)
    {
        AppendComponents(results);
        foreach (var child in Transform.Children)
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.AppendComponentsInChildren(results, includeInactive);
    }

    /// <summary>Searches this object and then upwards.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (var level = Transform; level is not null; level = level.Parent)
            if ((includeInactive || level.SceneObject.ActiveInHierarchy) && level.TryGetComponent<T>(out var found))
                return found;
        return default;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
    {
        List<T> found = [];
        for (var level = Transform; level is not null; level = level.Parent)
            if (includeInactive || level.SceneObject.ActiveInHierarchy)
                level.SceneObject.AppendComponents(found);
        return [.. found];
    }

    /// <summary>Updates who is active in the given trees, all of them first, and then tells the components.</summary>
    internal static void SyncActivity(params ReadOnlySpan<SceneObject> roots)
    {
        var pending = _toNotify ??= [];
        var first = pending.Count;
        foreach (var root in roots)
            root.CollectActivityChanges(pending);

        var end = pending.Count;
        for (var i = first; i < end; i++)
            pending[i].SyncActivity();
        pending.RemoveRange(first, end - first);
    }

    internal void Adopt(Component component)
    {
        component.SceneObject = this;
        if (component is Transform replacement && _components.Count > 0)
        {
            replacement.TakeOver(Transform);
            _components[0] = Transform = replacement;
            return;
        }

        _components.Add(component);
        if (component.Traits.Overrides(Callback.Moved))
            IsWatchedForMoves = true;
    }

    internal bool IsWatchedForMoves { get; private set; }

    internal void Remove(Component component)
    {
        if (component is not Scenes.Transform)
            _components.Remove(component);
    }

    internal void Notify(Callback callback)
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Notify(callback);
    }

    private protected override void DestructionQueued() =>
        Transform.Parent?.SceneObject.Notify(Callback.ChildrenChanged);

    private protected override void TearDown()
    {
        // Everything in the tree is disabled before any of it is destroyed.
        SyncActivity(this);
        foreach (var component in _components.Skip(1).ToArray())
            component.DestroyNow();
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();

        var parent = Transform.Parent;
        Transform.Attach(null, null);
        Transform.DestroyNow();
        parent?.SceneObject.Notify(Callback.ChildrenChanged);
    }

    private void CollectActivityChanges(List<Component> changed)
    {
        var isPlaceActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? Transform.RootScene is not null;
        var isActive = ActiveSelf && isPlaceActive && !IsBeingDestroyed;
        if (isActive == ActiveInHierarchy)
            return;

        ActiveInHierarchy = isActive;
        changed.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectActivityChanges(changed);
    }
}
