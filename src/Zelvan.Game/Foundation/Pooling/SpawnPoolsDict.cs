/*
 * Finds spawn pools by name and starts their creation and destruction. The public Create methods
 * check the name and attach a SpawnPool component, but make no entry themselves: a pool is entered
 * by the internal Add and taken out by the internal Remove, both working on the one private
 * dictionary that lookups and name checks also read. DestroyAll is the exception, as it empties
 * that dictionary directly. The class can be passed as an IDictionary for lookups and enumeration,
 * while the interface members that would change it, copy it or expose its keys and values throw
 * NotSupportedException.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>
/// The spawn pools by name. A pool enters when it is created, and leaves only by being destroyed, so the dictionary's
/// ways of adding and removing refuse and say what to do instead.
/// </summary>
public sealed class SpawnPoolsDict
    : IDictionary<string, SpawnPool>,
        IReadOnlyCollection<KeyValuePair<string, SpawnPool>>
{
    private const string AddInstead =
        "SpawnPools add themselves to PoolManager.Pools when created, so there is no need to Add() them explicitly. "
        + "Create pools using PoolManager.Pools.Create() or add a SpawnPool component to a scene object.";
    private const string SetInstead =
        "Cannot set PoolManager.Pools[key] directly. SpawnPools add themselves to PoolManager.Pools when created, so "
        + "there is no need to set them explicitly. Create pools using PoolManager.Pools.Create() or add a SpawnPool "
        + "component to a scene object.";
    private const string RemoveInstead =
        "SpawnPools can only be destroyed, not removed and kept alive outside of PoolManager. There are only 2 legal "
        + "ways to destroy a SpawnPool: Destroy the scene object directly, if you have a reference, or use "
        + "PoolManager.Destroy(string poolName).";
    private const string NotOffered = "If you need this, please request it.";

    private readonly Dictionary<string, SpawnPool> _pools = [];

    public int Count => _pools.Count;

    private static Log Logger => AppLegacyLoggers.Instance.PoolManager;

    /// <summary>An unknown name is reported, and gives null.</summary>
    public SpawnPool? this[string poolName]
    {
        // Does not throw for an unknown name as a standard dictionary would. The report lists the
        // names now present, through ToString. Names are matched exactly, without stripping the
        // reserved word, so use TryGetValue where a missing pool is a normal case.
        get
        {
            if (_pools.TryGetValue(poolName, out var pool))
                return pool;

            CrashReportWrapper.LogZelvanException(
                $"A Pool with the name '{poolName}' not found. \nPools={this}",
                new KeyNotFoundException($"The given key '{poolName}' was not present in the dictionary.")
            );
            return null;
        }
    }

    public bool IsReadOnly => true;

    SpawnPool IDictionary<string, SpawnPool>.this[string key]
    {
        // The interface type promises a non-null pool, but an unknown name still gives null here,
        // after the same report as the public indexer.
        get => this[key]!;
        set => throw new NotSupportedException(SetInstead);
    }

    ICollection<string> IDictionary<string, SpawnPool>.Keys => throw new NotSupportedException(NotOffered);

    ICollection<SpawnPool> IDictionary<string, SpawnPool>.Values => throw new NotSupportedException(NotOffered);

    public bool ContainsKey(string poolName) => _pools.ContainsKey(poolName);

    public bool TryGetValue(string poolName, [MaybeNullWhen(false)] out SpawnPool pool) =>
        _pools.TryGetValue(poolName, out pool);

    /// <summary>A pool on a new object, or null if the name is taken.</summary>
    public SpawnPool? Create(string poolName) =>
        IsValidName(poolName) ? new SceneObject(poolName + SpawnPool.ReservedWord).AddComponent<SpawnPool>() : null;

    /// <summary>A pool on the given active object, or null if the name is taken.</summary>
    public SpawnPool? Create(string poolName, SceneObject owner)
    {
        // Checked before the owner is touched, so a taken name leaves the object without a new
        // component or a changed name.
        if (!IsValidName(poolName))
            return null;

        // A new pool takes its name from its object.
        (var ownerName, owner.Name) = (owner.Name, poolName);
        var pool = owner.AddComponent<SpawnPool>();
        // The old name may return only after AddComponent, because the pool reads poolName from
        // the object while it is being added. Restoring it earlier would give the pool the owner's
        // name.
        owner.Name = ownerName;
        return pool;
    }

    /// <summary>
    /// Looks up the stripped name, the same form that IsValidName tests. Create gives null only for
    /// a taken name, and the failed lookup has just ruled that out, which is what the
    /// null-forgiving operator relies on.
    /// </summary>
    public SpawnPool GetOrCreate(string poolName) =>
        _pools.GetValueOrDefault(WithoutReservedWord(poolName)) ?? Create(poolName)!;

    public bool Destroy(string poolName)
    {
        if (!_pools.TryGetValue(poolName, out var pool))
        {
            Logger.ErrorFormat("PoolManager: Unable to destroy '{0}'. Not in PoolManager", poolName);
            return false;
        }

        // Destroys the whole scene object, including whatever else is attached to it. The entry is
        // not taken out here: the name stays taken until Remove is called for this pool.
        pool.SceneObject.Destroy();
        return true;
    }

    public void DestroyAll()
    {
        foreach (var pool in _pools.Values)
            pool.Destroy();
        // Frees all names as soon as this method returns, without waiting for a Remove call per
        // pool.
        _pools.Clear();
    }

    public IEnumerator<KeyValuePair<string, SpawnPool>> GetEnumerator() => _pools.GetEnumerator();

    void IDictionary<string, SpawnPool>.Add(string key, SpawnPool value) => throw new NotSupportedException(AddInstead);

    void ICollection<KeyValuePair<string, SpawnPool>>.Add(KeyValuePair<string, SpawnPool> item) =>
        throw new NotSupportedException(AddInstead);

    bool IDictionary<string, SpawnPool>.Remove(string key) => throw new NotSupportedException(RemoveInstead);

    bool ICollection<KeyValuePair<string, SpawnPool>>.Remove(KeyValuePair<string, SpawnPool> item) =>
        throw new NotSupportedException(RemoveInstead);

    bool ICollection<KeyValuePair<string, SpawnPool>>.Contains(KeyValuePair<string, SpawnPool> item) =>
        throw new NotSupportedException("Use PoolManager.Pools.Contains(string poolName) instead.");

    void ICollection<KeyValuePair<string, SpawnPool>>.Clear() =>
        throw new NotSupportedException("Use PoolManager.Pools.DestroyAll() instead.");

    void ICollection<KeyValuePair<string, SpawnPool>>.CopyTo(KeyValuePair<string, SpawnPool>[] array, int arrayIndex) =>
        throw new NotSupportedException("PoolManager.Pools cannot be copied");

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => $"[{string.Join(", ", _pools.Keys)}]";

    /// <summary>
    /// The first pool to claim a name keeps it. A later one with the same name is only reported: it
    /// is not destroyed, but lookups go on giving the first. Balancing is triggered only for a pool
    /// that was entered, so that its templates can be brought to their preload amounts.
    /// </summary>
    internal void Add(SpawnPool pool)
    {
        if (_pools.TryAdd(pool.poolName, pool))
        {
            PoolManager.TriggerPoolBalancing();
            return;
        }

        Logger.Error(
            $"A pool with the name '{pool.poolName}' already exists. "
                + "This should only happen if a SpawnPool with this name is added to a scene twice."
        );
    }

    internal bool Remove(SpawnPool pool)
    {
        // Compares the pool as well as the name, so a duplicate that Add turned down cannot evict
        // the pool that holds the name.
        if (_pools.GetValueOrDefault(pool.poolName) == pool)
            return _pools.Remove(pool.poolName);

        Logger.ErrorFormat("PoolManager: Unable to remove '{0}'. Pool not in PoolManager", pool.poolName);
        return false;
    }

    private static string WithoutReservedWord(string poolName) => poolName.Replace(SpawnPool.ReservedWord, "");

    /// <summary>
    /// Tests the name without the reserved word, and warns if that differs from what was asked for.
    /// The stripped name is not handed back, so callers go on with the name they were given.
    /// </summary>
    private bool IsValidName(string poolName)
    {
        var name = WithoutReservedWord(poolName);
        if (name != poolName)
        {
            Logger.Warning(
                $"'{poolName}' has the word 'Pool' in it. This word is reserved for scene object defaul naming. "
                    + $"The pool name has been changed to '{name}'"
            );
        }

        if (!ContainsKey(name))
            return true;

        Logger.WarningFormat("A pool with the name '{0}' already exists", name);
        return false;
    }
}
