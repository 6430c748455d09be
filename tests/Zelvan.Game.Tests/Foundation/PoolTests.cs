/*
 * Drives SpawnPool and the static PoolManager through spawning, limits, delayed despawns,
 * preloading and culling. Each test gets a fresh world holding one pool with a single Coin
 * template and no preloaded instances. Time moves only when a test steps the world, and Clock
 * passes it on to ZelvanTime. PoolManager's settings and registry outlive a test, so Dispose puts
 * them back.
 */
using System.Collections;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Foundation.Work;

namespace Zelvan.Game.Tests.Foundation;

public sealed class PoolTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// Read before any test changes the shared budget, so that Dispose can restore it.
    /// </summary>
    private readonly int _outerBudget = PoolManager.BalancingBudgetMS;
    private readonly SpawnPool _pool;
    private readonly TemplatePool _coins;
    private readonly Transform _coin;

    public PoolTests()
    {
        PoolManager.PoolBalancingBehaviour = _world.Add<Clock>();
        _pool = _world.Spawn<SpawnPool>(
            """
            name: CoinsPool
            position: [0, 5, 0]
            SpawnPool:
              templatePoolGroups: [{ name: Pickups, templatePools: [{ template: { name: Coin }, preloadAmount: 0 }] }]
            """
        );
        // The pool's object is named CoinsPool, but the registry knows it as "Coins", without the
        // ending.
        _coins = _pool.GetTemplatePool(0);
        _coin = _coins.template!;
    }

    [Fact]
    public void At_its_limit_a_pool_refuses_until_an_instance_comes_back()
    {
        (_coins.limitInstances, _coins.limitAmount) = (true, 3);
        var coins = Spawn(3);

        // Instances are numbered from 001 and appear at the pool's own position, hence y = 5.
        Assert.Same(_pool, PoolManager.Pools["Coins"]);
        Assert.Equal(("Coin001", 5), (coins[0].Name, coins[0].Position.Y));
        Assert.Null(_pool.Spawn(_coin));

        PoolManager.Despawn(coins[1]);
        Assert.False(coins[1].SceneObject.ActiveSelf);
        Assert.Same(coins[1], _pool.Spawn(_coin));

        // With limitFIFO a full pool no longer refuses: it takes back the instance spawned longest
        // ago. That is coins[0], because coins[1] was spawned again after it.
        _coins.limitFIFO = true;
        Assert.Same(coins[0], _pool.Spawn(_coin));
    }

    [Fact]
    public void Pools_enter_and_leave_the_registry_by_themselves_only()
    {
        var enemies = PoolManager.Pools.Create("EnemyPool")!;
        // The interface exposes the writing members, which throw; only creating or destroying a
        // pool changes the registry.
        IDictionary<string, SpawnPool> pools = PoolManager.Pools;

        Assert.Same(enemies, PoolManager.Pools["Enemy"]);
        Assert.Null(PoolManager.Pools.Create("Enemy"));
        Assert.Throws<NotSupportedException>(() => pools.Remove("Enemy"));
        Assert.Throws<NotSupportedException>(() => pools["Other"] = _pool);
        Assert.Throws<NotSupportedException>(() => ((ICollection<Transform>)enemies).Add(_coin));
        Assert.Same(enemies, PoolManager.Pools["Enemy"]);
        // An unknown name gives null and logs the exception instead of throwing it.
        Assert.Null(PoolManager.Pools["Other"]);
        Assert.Contains(_world.Log, line => line.Message.Contains(nameof(KeyNotFoundException)));

        enemies.SceneObject.DestroyNow();
        Assert.False(PoolManager.Pools.ContainsKey("Enemy"));
    }

    [Fact]
    public void Reuse_allocates_nothing()
    {
        // The first round creates the instance and the second runs the reuse path once, so
        // one-time allocations fall outside the measurement.
        _pool.Despawn(_pool.Spawn(_coin)!);
        _pool.Despawn(_pool.Spawn(_coin)!);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _pool.Despawn(_pool.Spawn(_coin, Vector3.One, Quaternion.Identity)!);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Reuse_that_tells_the_instance_and_moves_it_allocates_nothing_either()
    {
        _pool.sendEngineEvents = true;
        // Added to the template before the first spawn, so that the copies carry it.
        _coin.SceneObject.AddComponent<Listener>();
        var parent = new SceneObject("Track").Transform;
        PoolManager.Despawn(_pool.Spawn(_coin, parent)!);
        PoolManager.Despawn(_pool.Spawn(_coin, parent)!);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            PoolManager.Despawn(_pool.Spawn(_coin, Vector3.One, Quaternion.Identity, parent)!);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two warm-up rounds plus 100 measured ones. The counters are static and never reset, so
        // another test using Listener would break this number.
        Assert.Equal((102, 102), (Listener.Spawned, Listener.Despawned));
    }

    [Fact]
    public void A_delayed_despawn_is_dropped_when_the_instance_was_switched_off()
    {
        var coins = Spawn(2);
        _pool.Despawn(coins[0], seconds: 0.5f);
        _pool.Despawn(coins[1], seconds: 0.5f);
        // Switching the coin off cancels its pending despawn. After 0.6 seconds coins[0] has gone
        // back, while Coin002 still counts as spawned although it is inactive.
        coins[1].SceneObject.SetActive(false);

        _world.StepSeconds(0.4f);
        Assert.Equal(2, _pool.Count);
        _world.StepSeconds(0.2f);
        Assert.Equal("Coin002", _pool.ToString());
    }

    [Fact]
    public void Preloading_keeps_to_its_budget_and_a_job_that_waits_for_it_finishes()
    {
        List<float> progress = [];
        IEnumerator Preload()
        {
            PoolManager.BeginBalancing(progress.Add);
            while (PoolManager.Working)
                yield return null;
        }
        _coins.preloadAmount = 4;
        // With no time to spend, each pass makes just one instance, so progress climbs in quarters
        // for the four coins. The end is reported twice.
        PoolManager.BalancingBudgetMS = 0;
        PoolManager.BalancingEnabled = true;

        var job = _world.Add<WorkerQueue>().Enqueue(Preload());
        _world.StepUntil(() => job.State == WorkerQueue.WorkerQueueTaskState.Done);

        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1f], progress);
        Assert.Equal(4, _coins.despawned.Count);
    }

    [Fact]
    public void Culling_waits_for_instances_in_use_and_takes_the_last_despawned()
    {
        (_coins.cullDespawned, _coins.cullAbove) = (true, 2);
        var coins = Spawn(5);
        PoolManager.BalancingEnabled = true;
        _world.Step(5);
        // Five coins exceed cullAbove, but all are in use, so the work stays pending.
        Assert.True(PoolManager.Working);

        _pool.DespawnAll();
        _world.StepUntil(() => !PoolManager.Working);

        // Two of the five are kept, and the three despawned last are destroyed.
        Assert.Equal([false, false, true, true, true], coins.Select(coin => coin.IsDestroyed));
    }

    /// <summary>
    /// Balancing stops before its behaviour is cleared. Destroying the pool frees the name "Coins"
    /// for the next test's constructor.
    /// </summary>
    public void Dispose()
    {
        PoolManager.BalancingEnabled = false;
        PoolManager.BalancingBudgetMS = _outerBudget;
        PoolManager.PoolBalancingBehaviour = null;
        _pool.SceneObject.DestroyNow();
        _world.Dispose();
    }

    /// <summary>
    /// Callers must stay within the pool's limit, since a refused spawn would put a null in the
    /// array.
    /// </summary>
    private Transform[] Spawn(int count) => [.. Enumerable.Range(0, count).Select(_ => _pool.Spawn(_coin)!)];

    private sealed class Listener : Component, IPoolListener
    {
        public static int Spawned { get; private set; }
        public static int Despawned { get; private set; }

        public void OnSpawned(SpawnPool pool) => Spawned++;

        public void OnDespawned(SpawnPool pool) => Despawned++;
    }

    /// <summary>
    /// Copies the engine's frame count and step into ZelvanTime on each update, so code timed by it
    /// follows the world's steps. It also serves as the behaviour PoolManager balances on.
    /// </summary>
    private sealed class Clock : Component
    {
        protected override void OnUpdate() =>
            (ZelvanTime.frameCount, ZelvanTime.deltaTime) = (FrameTime.FrameCount, FrameTime.DeltaTime);
    }
}
