using System.Collections;
using Tavlo.Engine.Audio;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>
/// Hands out copies of templates and takes them back for reuse. As a list it is the instances in use, which is too
/// slow for every frame; the list's ways of changing it refuse and say what to do instead. A spawn gives null when its
/// template's pool is at its limit.
/// </summary>
public sealed class SpawnPool : Component, IList<Transform>, IReadOnlyList<Transform>
{
    /// <summary>Taken off the end of an object's name to give its pool's.</summary>
    internal const string ReservedWord = "Pool";

    [Authored]
    public string poolName = "";

    /// <summary>Pools with a lower priority are preloaded first.</summary>
    [Authored]
    public int spawnPriority;

    /// <summary>Pools with a lower priority are culled first.</summary>
    [Authored]
    public int despawnPriority;

    [Authored]
    public bool dontReparent;

    [Authored]
    public bool dontActivateSpawned;

    /// <summary>Tell each instance's <see cref="IPoolListener"/>s of spawns and despawns.</summary>
    [Authored]
    public bool sendEngineEvents;

    [Authored]
    private List<TemplatePoolGroup> _templatePoolGroups = [];

    private readonly List<TemplatePool> _templatePools = [];
    private readonly TemplatePoolGroup _runtimeGroup = new() { name = "Runtime Group" };
    private bool _isSetUp;

    [Authored]
    public bool dontDestroyOnLoad
    {
        get;
        set
        {
            field = value;
            if (value && _isSetUp)
                SceneObject.KeepAcrossScenes();
        }
    }

    public InstantiateDelegate? instantiateDelegates { get; set; }
    public Action<SceneObject>? destroyDelegates { get; set; }

    /// <summary>The parent of instances that are given no other.</summary>
    public Transform group => Transform;
    public int TemplatePoolCount => _templatePools.Count;
    public int Count => _templatePools.Sum(pool => pool.SpawnedCount);

    private static Log Logger => AppLegacyLoggers.Instance.PoolManager;

    public Transform this[int index] => this.ToArray()[index];

    Transform IList<Transform>.this[int index]
    {
        get => this[index];
        set => throw new NotSupportedException("Read-only.");
    }

    bool ICollection<Transform>.IsReadOnly => throw new NotSupportedException();

    public Transform? Spawn(Transform template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (GetTemplatePool(template).SpawnInstance(position, rotation) is not { } instance)
            return null;

        if (parent != null)
            SetParent(instance, parent);
        else
            Reparent(instance);
        if (!dontActivateSpawned)
            instance.SceneObject.SetActive(true);
        Broadcast(instance, static (listener, pool) => listener.OnSpawned(pool));
        return instance;
    }

    public Transform? Spawn(Transform template, Transform? parent = null) =>
        Spawn(template, Vector3.Zero, Quaternion.Identity, parent);

    public Transform? Spawn(SceneObject template, Transform? parent = null) => Spawn(template.Transform, parent);

    public Transform? Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(template.Transform, position, rotation, parent);

    public T? Spawn<T>(T template, Transform? parent = null)
        where T : Component => Spawn(template.Transform, parent)?.GetComponent<T>();

    public SoundSource? Spawn(SoundSource template, Transform? parent = null) =>
        Spawn(template, Vector3.Zero, Quaternion.Identity, parent);

    /// <summary>Plays the instance's sound, and despawns it when that ends.</summary>
    public SoundSource? Spawn(SoundSource template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (Spawn(template.Transform, position, rotation, parent)?.GetComponent<SoundSource>() is not { } source)
            return null;

        source.Play();
        StartCoroutine(DespawnWhenSilent(source));
        return source;
    }

    /// <summary>Returns an instance to its own template's pool, which may be part of another spawn pool.</summary>
    public void Despawn(Transform instance)
    {
        if (PoolManager.GetInstanceData(instance) is not { } data)
        {
            Logger.ErrorFormat("SpawnPool {0}: {1} not found in SpawnPool", poolName, instance.Name);
            return;
        }

        if (data.inUse)
            data.pool.DespawnInstance(instance);
        else
            Logger.ErrorFormat(
                "SpawnPool {0}: {1} has already been despawned. You cannot despawn something more than once!",
                poolName,
                instance.Name
            );
        PoolManager.DestroyIfInvalid(data.pool);
    }

    /// <summary>Despawns after some scaled seconds, unless the instance is deactivated before.</summary>
    public void Despawn(Transform instance, float seconds) => StartCoroutine(DespawnAfter(instance, seconds));

    public void DespawnAll()
    {
        foreach (var instance in this.ToArray())
        {
            if (IsSpawned(instance))
                Despawn(instance);
        }
    }

    public bool IsSpawned(Transform instance) => PoolManager.GetInstanceData(instance) is { inUse: true };

    public Transform? GetTemplate(Transform instance) => PoolManager.GetInstanceData(instance)?.pool.template;

    public SceneObject? GetTemplate(SceneObject instance) => GetTemplate(instance.Transform)?.SceneObject;

    public bool HasTemplatePool(int index) => index >= 0 && index < _templatePools.Count;

    public TemplatePool GetTemplatePool(int index) => _templatePools[index];

    public TemplatePool GetTemplatePool(SceneObject template) => GetTemplatePool(template.Transform);

    /// <summary>The template's pool, made with the default settings if there is none yet.</summary>
    public TemplatePool GetTemplatePool(Transform template)
    {
        foreach (var pool in _templatePools)
        {
            if (pool.template == template)
                return pool;
        }

        return CreateTemplatePool(new() { template = template });
    }

    /// <summary>Always makes a new template pool. It is filled by the next balancing pass.</summary>
    public TemplatePool CreateAndSetPreloadAmount(Transform template, int amount) =>
        CreateTemplatePool(new() { template = template, preloadAmount = amount });

    public TemplatePool CreateTemplatePool(TemplatePool templatePool)
    {
        Join(templatePool);
        _runtimeGroup.templatePools.Add(templatePool);
        return templatePool;
    }

    /// <summary>Takes an existing object into the pool of the template with that name.</summary>
    public void Add(Transform instance, string templateName, bool despawn, bool parent)
    {
        var pool = _templatePools.Find(candidate => candidate.IsInvalid() || candidate.templateName == templateName);
        if (pool == null)
        {
            Logger.ErrorFormat("SpawnPool {0}: TemplatePool {1} not found.", poolName, templateName);
            return;
        }

        if (pool.IsInvalid())
        {
            Logger.Error("Unexpected Error: TemplatePool.templateObject is null");
            return;
        }

        pool.AddUnpooled(instance, despawn);
        if (parent)
            SetParent(instance, group);
    }

    /// <summary>How many instances balancing has still to make or destroy.</summary>
    public int GetBalanceOperations() => _templatePools.Sum(pool => pool.Shortfall + pool.Surplus);

    public void RemovePoolFor(string templateName)
    {
        _templatePools.RemoveAll(pool => pool.templateName == templateName);
        foreach (var poolGroup in _templatePoolGroups)
            poolGroup.templatePools.RemoveAll(pool => pool.templateName == templateName);
    }

    /// <summary>Destroys every instance.</summary>
    public void Clear()
    {
        StopAllCoroutines();
        foreach (var pool in _templatePools)
            pool.DestroyAllInstances();
    }

    /// <summary>Destroys every instance and forgets the templates.</summary>
    public void WipeSpawnPool()
    {
        Clear();
        foreach (var pool in _templatePools)
            pool.SelfDestruct();
        foreach (var poolGroup in _templatePoolGroups)
            poolGroup.templatePools.Clear();
        _templatePools.Clear();
    }

    public IEnumerator<Transform> GetEnumerator() =>
        _templatePools.SelectMany(pool => pool.spawned).Select(data => data.transform).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The instances in use, in the order of <see cref="GetEnumerator"/>.</summary>
    public void CopyTo(Transform[] array, int arrayIndex)
    {
        foreach (var pool in _templatePools)
        {
            foreach (var data in pool.spawned)
                array[arrayIndex++] = data.transform;
        }
    }

    void ICollection<Transform>.Add(Transform item) =>
        throw new NotSupportedException("Use SpawnPool.Spawn() to properly add items to the pool.");

    bool ICollection<Transform>.Remove(Transform item) =>
        throw new NotSupportedException(
            "Use Despawn() to properly manage items that should remain in the pool but be deactivated."
        );

    bool ICollection<Transform>.Contains(Transform item) =>
        throw new NotSupportedException("Use IsSpawned(Transform instance) instead.");

    int IList<Transform>.IndexOf(Transform item) => throw new NotSupportedException();

    void IList<Transform>.Insert(int index, Transform item) => throw new NotSupportedException();

    void IList<Transform>.RemoveAt(int index) => throw new NotSupportedException();

    public override string ToString() => string.Join(", ", this.Select(instance => instance.Name));

    internal void Reparent(Transform instance)
    {
        if (!dontReparent && instance.Parent != group)
            SetParent(instance, group);
    }

    internal void Broadcast(Transform target, Action<IPoolListener, SpawnPool> message)
    {
        if (!sendEngineEvents)
            return;

        var components = target.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPoolListener listener)
                message(listener, this);
        }

        for (var i = 0; i < target.ChildCount; i++)
            Broadcast(target.GetChild(i), message);
    }

    protected override void OnCreate()
    {
        _isSetUp = true;
        if (dontDestroyOnLoad)
            SceneObject.KeepAcrossScenes();
        if (poolName.Length == 0)
            poolName = Name.Replace(ReservedWord, "").Replace("(Clone)", "");

        foreach (var poolGroup in _templatePoolGroups)
        {
            foreach (var pool in poolGroup.templatePools)
                JoinAuthored(pool, poolGroup);
        }

        _templatePoolGroups.Add(_runtimeGroup);
        PoolManager.Pools.Add(this);
    }

    protected override void OnDestroy()
    {
        PoolManager.Remove(this);
        WipeSpawnPool();
    }

    private static void SetParent(Transform instance, Transform parent) =>
        instance.SetParent(parent, keepWorldPose: instance is not RectTransform);

    private void JoinAuthored(TemplatePool pool, TemplatePoolGroup poolGroup)
    {
        var warning = $"Initialization Warning: Pool '{poolName}' Group '{poolGroup.name}'";
        if (pool.IsInvalid())
        {
            Logger.Warning($"{warning}contains a TemplatePool with no template reference. Skipping.");
            return;
        }

        Join(pool);
        if (pool.cullDespawned && pool.preloadAmount > pool.cullAbove)
        {
            Logger.Warning(
                $"{warning} contains a TemplatePool with active culling that is lower than the preload value. "
                    + "Setting preload amount to the culling amount."
            );
            pool.preloadAmount = pool.cullAbove;
        }
    }

    private void Join(TemplatePool pool)
    {
        pool.Join(this);
        _templatePools.Add(pool);
    }

    private IEnumerator DespawnAfter(Transform instance, float seconds)
    {
        for (; seconds > 0f; seconds -= ZelvanTime.deltaTime)
        {
            yield return null;
            if (!instance.SceneObject.ActiveInHierarchy)
                yield break;
        }

        Despawn(instance);
    }

    private IEnumerator DespawnWhenSilent(SoundSource source)
    {
        do
        {
            yield return null;
        } while (source.IsPlaying);

        if (source.SceneObject.ActiveInHierarchy)
            Despawn(source.Transform);
        else
            source.Stop();
    }
}
