using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>Knows every pool and every pooled instance, and keeps the pools at their wanted sizes. Main thread only.</summary>
public static class PoolManager
{
    public static readonly SpawnPoolsDict Pools = new();

    private static readonly Dictionary<int, PooledInstanceData> _pooledLookup = [];
    private static readonly PoolBalancer _balancer = new();

    public static event Action<Transform>? OnObjectInstantiated;

    /// <summary>The long-lived component on which balancing runs.</summary>
    public static Component? PoolBalancingBehaviour
    {
        get => _balancer.Runner;
        set => _balancer.Runner = value;
    }

    /// <summary>Milliseconds of balancing allowed in a frame.</summary>
    public static int BalancingBudgetMS { get; set; } = 5;

    /// <summary>Switching this off keeps new passes from starting, but lets a running one finish.</summary>
    public static bool BalancingEnabled
    {
        get;
        set
        {
            field = value;
            TriggerPoolBalancing();
        }
    }

    public static bool Working => _balancer.IsRunning;

    /// <summary>Asks for one more pass, after any that is under way.</summary>
    public static void TriggerPoolBalancing()
    {
        if (BalancingEnabled)
            _balancer.RequestPass();
    }

    /// <summary>Drops the pass under way for a new one, whose progress from 0 to 1 goes to the callback.</summary>
    public static void BeginBalancing(Action<float>? onProgress = null)
    {
        _balancer.Restart(onProgress);
        TriggerPoolBalancing();
    }

    /// <summary>Returns an instance to whichever pool it came from. An object that is not pooled is left alone.</summary>
    public static void Despawn(Transform instance)
    {
        if (GetInstanceData(instance)?.pool.spawnPool is { } owner && owner != null)
            owner.Despawn(instance);
    }

    public static PooledInstanceData? GetInstanceData(Transform instance) =>
        _pooledLookup.GetValueOrDefault(instance.InstanceId);

    public static void Remove(SpawnPool? spawnPool)
    {
        if (spawnPool != null)
            Pools.Remove(spawnPool);
    }

    /// <summary>Does away with a template pool whose template has been destroyed.</summary>
    public static void DestroyIfInvalid(TemplatePool templatePool)
    {
        if (!templatePool.IsInvalid())
            return;

        if (templatePool.spawnPool != null)
            templatePool.spawnPool.RemovePoolFor(templatePool.templateName);
        templatePool.SelfDestruct();
    }

    internal static void RegisterInstance(PooledInstanceData data)
    {
        _pooledLookup[data.instanceId] = data;
        OnObjectInstantiated?.Invoke(data.transform);
    }

    internal static void UnregisterInstance(PooledInstanceData data) => _pooledLookup.Remove(data.instanceId);
}
