using System.Collections;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>
/// Fills every template pool up to its preload amount and culls the surplus, in the order of the pools' priorities and
/// within <see cref="PoolManager.BalancingBudgetMS"/> a frame.
/// </summary>
internal sealed class PoolBalancer
{
    private readonly HostStopwatch _stopwatch = new(StopwatchClock.Budget);
    private readonly List<PoolPriority> _priorities = [];
    private readonly PoolPriorityComparer _comparer = new();
    private Coroutine? _routine;
    private Action<float>? _onProgress;
    private bool _restartBalancing;
    private bool _forceRestartBalancing;
    private bool _waitsForDespawns;
    private int _frameCount;

    public Component? Runner
    {
        get;
        set
        {
            _routine?.Stop();
            field = value;
        }
    }

    public bool IsRunning => _routine is { IsFinished: false };

    public void RequestPass()
    {
        _restartBalancing = true;
        if (!IsRunning && Runner != null)
            _routine = Runner.StartCoroutine(Balance());
    }

    public void Restart(Action<float>? onProgress)
    {
        _onProgress = onProgress;
        onProgress?.Invoke(0f);
        _forceRestartBalancing = _restartBalancing = true;
    }

    private IEnumerator Balance()
    {
        yield return null;
        while (_restartBalancing)
        {
            _restartBalancing = _forceRestartBalancing = _waitsForDespawns = false;
            (var onProgress, _onProgress) = (_onProgress, null);
            StartClock();

            var total = UpdatePriorityList();
            var done = 0f;
            foreach (var _ in Operations())
            {
                done++;
                if (_stopwatch.ElapsedMilliseconds < PoolManager.BalancingBudgetMS)
                    continue;

                StopClock();
                onProgress?.Invoke(MathF.Min(done / total, 1f));
                yield return null;
                StartClock();
            }

            StopClock();
            onProgress?.Invoke(1f);
            if (_waitsForDespawns)
                yield return null;
        }
    }

    /// <summary>Two entries for each pool, the lowest priority first. Gives the work that they add up to.</summary>
    private int UpdatePriorityList()
    {
        _priorities.Clear();
        var total = 0;
        foreach (var (_, pool) in PoolManager.Pools)
        {
            _priorities.Add(new(pool.spawnPriority, IsSpawnPriority: true, pool));
            _priorities.Add(new(pool.despawnPriority, IsSpawnPriority: false, pool));
            total += pool.GetBalanceOperations();
        }

        _priorities.Sort(_comparer);
        return total;
    }

    /// <summary>Makes or destroys one instance at each step. It ends early when a pool has vanished meanwhile.</summary>
    private IEnumerable<TemplatePool> Operations()
    {
        foreach (var (_, isSpawn, pool) in _priorities)
        {
            if (pool == null)
                yield break;

            for (int index = 0, count = pool.TemplatePoolCount; index < count; index++)
            {
                while (true)
                {
                    if (
                        _forceRestartBalancing
                        || !pool.HasTemplatePool(index)
                        || pool.GetTemplatePool(index).IsInvalid()
                    )
                        yield break;

                    var templatePool = pool.GetTemplatePool(index);
                    if (!(isSpawn ? templatePool.PreloadOne() : CullOne(templatePool)))
                        break;

                    yield return templatePool;
                }
            }
        }
    }

    private bool CullOne(TemplatePool templatePool)
    {
        if (templatePool.Surplus == 0)
            return false;
        if (templatePool.DestroyOneDespawned())
            return true;

        _restartBalancing = _waitsForDespawns = true;
        return false;
    }

    private void StartClock()
    {
        if (_frameCount != ZelvanTime.frameCount)
            _stopwatch.Reset();
        _frameCount = ZelvanTime.frameCount;
        _stopwatch.Start();
    }

    private void StopClock() => _stopwatch.Stop();

    private readonly record struct PoolPriority(int Priority, bool IsSpawnPriority, SpawnPool Pool);

    private sealed class PoolPriorityComparer : IComparer<PoolPriority>
    {
        public int Compare(PoolPriority x, PoolPriority y) => x.Priority.CompareTo(y.Priority);
    }
}
