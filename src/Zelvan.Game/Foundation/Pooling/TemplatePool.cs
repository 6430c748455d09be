/*
 * Keeps the instances of one template in two linked lists, in use and despawned, and moves each
 * instance's single node between them. Join must come first, since creating an instance needs the
 * owning SpawnPool. SpawnInstance reuses a despawned instance or falls back to SpawnNew, and
 * DespawnInstance files it back for reuse. PreloadOne and DestroyOneDespawned each make one step
 * towards the preload or cull amount, so that a caller can spread the work. PoolManager holds the
 * record that leads from a transform back to its pool, so enrolling and discarding must keep it in
 * step with the lists.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>The instances of one template in one pool: those in use, and the despawned ones that wait for reuse.</summary>
public sealed class TemplatePool : IComparable<TemplatePool>
{
    [Authored]
    public Transform? template;

    [Authored]
    public int preloadAmount = 1;

    [Authored]
    public bool limitInstances;

    [Authored]
    public int limitAmount = 100;

    /// <summary>At the limit, take back the oldest instance in use instead of refusing.</summary>
    [Authored]
    public bool limitFIFO;

    [Authored]
    public bool cullDespawned;

    /// <summary>Must exceed the most instances ever in use, or balancing never ends.</summary>
    [Authored]
    public int cullAbove = 50;

    /// <summary>
    /// File appends at the end, so First is the oldest in each list and Last the newest. Taking
    /// back at the limit relies on the former, reuse on the latter.
    /// </summary>
    private readonly LinkedList<PooledInstanceData> _spawned = [];
    private readonly LinkedList<PooledInstanceData> _despawned = [];

    public SpawnPool? spawnPool { get; private set; }
    public SceneObject? templateObject => template?.SceneObject;
    public string templateName { get; private set; } = "";
    public bool initialized { get; private set; }

    /// <summary>The most instances that were ever in use at once.</summary>
    public int maxActive { get; private set; }

    /// <summary>How many spawns found nothing to reuse.</summary>
    public int loadedOnDemand { get; private set; }

    /// <summary>A copy, oldest first.</summary>
    public List<PooledInstanceData> spawned => [.. _spawned];

    /// <summary>A copy, oldest first.</summary>
    public List<PooledInstanceData> despawned => [.. _despawned];
    public int totalCount => _spawned.Count + _despawned.Count;

    internal int SpawnedCount => _spawned.Count;
    /// <summary>
    /// Instances in use count too: with a preloadAmount of 5, 2 in use and 1 despawned, 2 are
    /// missing.
    /// </summary>
    internal int Shortfall => Math.Max(preloadAmount - totalCount, 0);
    /// <summary>
    /// Also counts instances in use, though only despawned ones can be culled. With cullAbove at 50
    /// and 60 in use, the surplus stays 10 with nothing to destroy, which is why cullAbove must
    /// exceed the peak.
    /// </summary>
    internal int Surplus => cullDespawned ? Math.Max(totalCount - cullAbove, 0) : 0;

    private SpawnPool Owner =>
        spawnPool ?? throw new InvalidOperationException($"The pool of {templateName} belongs to no SpawnPool");

    public bool IsInvalid() => template == null;

    /// <summary>
    /// Ordinal order by the name taken in Join. A null pool sorts first.
    /// </summary>
    public int CompareTo(TemplatePool? other) => string.CompareOrdinal(templateName, other?.templateName);

    public bool Contains(Transform instance)
    {
        if (IsInvalid())
            AppLegacyLoggers.Instance.PoolManager.ErrorFormat(
                "SpawnPool {0}: TemplatePool.templateObject is null",
                spawnPool?.poolName
            );
        // Decided by the registered record alone, so a missing template is logged but does not
        // change the answer.
        return PoolManager.GetInstanceData(instance)?.pool == this;
    }

    /// <summary>The most recently despawned instance, else a new one, else null at the limit.</summary>
    public Transform? SpawnInstance(Vector3 position, Quaternion rotation)
    {
        // The instance taken back becomes the last despawned one, so the code below picks that
        // same one up again. With a limit of 3 and A, B, C in use, A is despawned and returned,
        // and the order becomes B, C, A.
        if (limitInstances && limitFIFO && _spawned.Count >= limitAmount && _spawned.First is { } oldest)
            DespawnInstance(oldest.Value.transform);

        Transform? instance;
        if (_despawned.Last is { } reused)
        {
            File(reused.Value, inUse: true);
            instance = reused.Value.transform;
            if (instance == null)
                throw new InvalidOperationException("Make sure you didn't delete a despawned instance directly.");

            instance.SetPositionAndRotation(position, rotation);
        }
        else
        {
            // Counted before SpawnNew, so a spawn refused at the limit counts as well.
            loadedOnDemand++;
            instance = SpawnNew(position, rotation);
        }

        maxActive = Math.Max(maxActive, _spawned.Count);
        return instance;
    }

    public Transform? SpawnNew() => SpawnNew(Vector3.Zero, Quaternion.Identity);

    /// <summary>A new instance in use, or null at the limit. A zero position or no rotation means the pool's own.</summary>
    public Transform? SpawnNew(Vector3 position, Quaternion rotation)
    {
        var original =
            templateObject ?? throw new InvalidOperationException($"The pool of {templateName} has no template");
        if (!initialized)
        {
            // Set before the call, so the template is initialized at most once, even if Initialize
            // leads back here.
            initialized = true;
            original.GetComponent<ITemplateBehaviour>()?.Initialize();
        }

        // Despawned instances count towards this limit, which also caps preloading: a limit of 5
        // with a preloadAmount of 8 stops at 5.
        if (limitInstances && totalCount >= limitAmount)
            return null;

        var instantiate = Owner.instantiateDelegates ?? InstanceHandler.InstantiateDelegates;
        var instance = instantiate(
            original,
            position == Vector3.Zero ? Owner.group.Position : position,
            rotation.IsIdentity ? Owner.group.Rotation : rotation
        ).Transform;
        Enrol(instance, templateName, inUse: true);
        Owner.Reparent(instance);
        return instance;
    }

    public void DespawnInstance(Transform instance, bool sendEventMessage = true)
    {
        // Despawning twice, or passing an object that no pool has registered, throws.
        if (PoolManager.GetInstanceData(instance) is not { inUse: true } data)
            throw new NotSupportedException($"{instance.Name} is not an instance in use");

        // The record was found, yet the transform compares equal to null: the object was destroyed
        // elsewhere. Only the bookkeeping is left to clear.
        if (instance == null)
        {
            Discard(data);
            return;
        }

        // Filed first, so listeners already find the instance despawned, and told before it is
        // switched off, while it is still active.
        File(data, inUse: false);
        if (sendEventMessage)
            Owner.Broadcast(instance, static (listener, pool) => listener.OnDespawned(pool));
        instance.SceneObject.SetActive(false);
        Owner.Reparent(instance);
        if (Surplus > 0)
            PoolManager.TriggerPoolBalancing();
    }

    /// <summary>Takes in an object that already exists.</summary>
    public void AddUnpooled(Transform instance, bool despawn)
    {
        // Keeps the object's own name as the base instead of the template's. The instance limit is
        // not checked.
        Enrol(instance, instance.Name, inUse: !despawn);
        if (despawn)
            instance.SceneObject.SetActive(false);
    }

    public void DestroyAllInstances()
    {
        // Takes the first node anew each time, because Discard removes it from its list. That
        // removal is also what ends the loop.
        while ((_despawned.First ?? _spawned.First) is { } node)
            Discard(node.Value);
    }

    public void SelfDestruct()
    {
        // Must run before spawnPool is cleared, as Discard takes the pool's own destroy delegate
        // from it.
        DestroyAllInstances();
        template = null;
        spawnPool = null;
    }

    internal void Join(SpawnPool owner)
    {
        spawnPool = owner;
        templateName = template?.Name ?? "";
    }

    /// <summary>False when there are enough, or the limit allows no more.</summary>
    internal bool PreloadOne()
    {
        // Calls SpawnNew rather than SpawnInstance, which would hand back an instance already
        // waiting and never raise the total.
        if (Shortfall == 0 || SpawnNew() is not { } instance)
            return false;

        DespawnInstance(instance, sendEventMessage: false);
        return true;
    }

    internal bool DestroyOneDespawned()
    {
        if (_despawned.Last is not { } newest)
            return false;

        Discard(newest.Value);
        return true;
    }

    private void Enrol(Transform instance, string name, bool inUse)
    {
        var data = new PooledInstanceData(instance, this);
        File(data, inUse);
        // Filing comes first so that the total includes this instance: the first is numbered 001.
        // The number is a count, not an identity, and can repeat after instances have been
        // discarded.
        instance.Name = $"{name}{totalCount:#000}";
        PoolManager.RegisterInstance(data);
    }

    private void File(PooledInstanceData data, bool inUse)
    {
        // A linked list refuses a node that still belongs to a list, so it must leave the old one
        // first. A new node has none.
        data.node.List?.Remove(data.node);
        data.inUse = inUse;
        (inUse ? _spawned : _despawned).AddLast(data.node);
    }

    private void Discard(PooledInstanceData data)
    {
        data.node.List?.Remove(data.node);
        PoolManager.UnregisterInstance(data);
        if (data.transform != null)
            (spawnPool?.destroyDelegates ?? InstanceHandler.DestroyDelegates)(data.transform.SceneObject);
    }
}
