/*
 * Keeps component singletons in the order they were registered. SingletonBehaviour<T> adds to the
 * list through its Instance setter and takes itself off in OnDestroy, or through
 * UnregisterAndDestroySingleton when one of two must go. Lookups first sweep out entries that
 * compare equal to null, then search from the end, so the latest registration wins.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Singletons;

/// <summary>Lists the component singletons that were put in place by assignment or took another's place.</summary>
public sealed class SingletonBehaviourManager : Singleton<SingletonBehaviourManager>
{
    private readonly List<SingletonBehaviour> _singletons = [];

    /// <summary>
    /// A live view: it changes as singletons come and go, so do not register or unregister while
    /// enumerating it.
    /// </summary>
    public IReadOnlyList<SingletonBehaviour> Singletons => _singletons;

    /// <summary>
    /// Destroys the whole scene object, and so the other components on it too.
    /// </summary>
    public static void DestroySingleton(SingletonBehaviour singleton) => singleton.SceneObject.Destroy();

    /// <summary>
    /// Counts without sweeping first, so entries that a lookup would drop are still included.
    /// </summary>
    public int GetSingletonCount() => _singletons.Count;

    /// <summary>Counts subclasses too.</summary>
    public int GetSingletonCount<T>() => _singletons.OfType<T>().Count();

    public SingletonBehaviour? FindSingleton(SceneObject owner) =>
        FindLast(singleton => singleton.SceneObject == owner);

    /// <summary>The latest one of exactly this type.</summary>
    public T? FindSingleton<T>()
        where T : SingletonBehaviour => (T?)FindLast(singleton => singleton.GetType() == typeof(T));

    public bool HasSingleton(SceneObject owner) => FindSingleton(owner) != null;

    public bool HasSingleton<T>()
        where T : SingletonBehaviour => FindSingleton<T>() != null;

    /// <summary>
    /// Compares exact types and ignores the singleton itself, which need not be listed.
    /// </summary>
    public bool IsSingletonUniqueByType(SingletonBehaviour singleton) =>
        !_singletons.Exists(other => other != singleton && other.GetType() == singleton.GetType());

    public void RegisterSingleton(SingletonBehaviour? singleton)
    {
        if (singleton == null)
            throw new InvalidOperationException($"RegisterSingleton({this}) This cannot be null.");

        RemoveAnyNullOrMissing();
        _singletons.Add(singleton);
    }

    /// <summary>
    /// Removes the first matching entry, and does nothing if there is none, so calling it again
    /// from OnDestroy does no harm.
    /// </summary>
    public void UnregisterSingleton(SingletonBehaviour singleton) => _singletons.Remove(singleton);

    public void UnregisterAndDestroySingleton(SingletonBehaviour singleton)
    {
        UnregisterSingleton(singleton);
        // Skips one already destroyed, so that Destroy is not called on it again.
        if (!singleton.IsDestroyed)
            DestroySingleton(singleton);

        // Registering twice is not refused, so one removal may leave it listed.
        if (_singletons.Exists(listed => ReferenceEquals(listed, singleton)))
            AppLegacyLoggers.Instance.Singletons.WarningFormat(
                "\tUnregisterAndDestroySingleton() Destroyed, yet now isFound={0}. Why?",
                singleton.IsSavedInHierarchy
            );
    }

    public void RemoveAnyNullOrMissing()
    {
        // Runs backwards because RemoveAt shifts later entries down; going forwards would skip the
        // one after each removal.
        for (var i = _singletons.Count - 1; i >= 0; i--)
        {
            if (_singletons[i] != null)
                continue;

            AppLegacyLoggers.Instance.Singletons.WarningFormat("Singletons.Remove at {0} because its null", i);
            _singletons.RemoveAt(i);
        }
    }

    private SingletonBehaviour? FindLast(Predicate<SingletonBehaviour> match)
    {
        RemoveAnyNullOrMissing();
        return _singletons.FindLast(match);
    }
}
