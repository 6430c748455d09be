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
    private readonly BudgetStopwatch _stopwatch = new();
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

            var (priorities, total) = UpdatePriorityList();
            var done = 0f;
            foreach (var _ in Operations(priorities))
            {
                done++;
                if (_stopwatch.ElapsedMilliseconds < PoolManager.BalancingBudgetMS)
                    continue;

                _stopwatch.Stop();
                onProgress?.Invoke(MathF.Min(done / total, 1f));
                yield return null;
                StartClock();
            }

            _stopwatch.Stop();
            onProgress?.Invoke(1f);
            if (_waitsForDespawns)
                yield return null;
        }
    }

    /// <summary>Two entries for each pool, the lowest priority first, and the work that they add up to.</summary>
    private static (List<PoolPriority> Priorities, int Total) UpdatePriorityList()
    {
        List<PoolPriority> priorities = [];
        var total = 0;
        foreach (var (_, pool) in PoolManager.Pools)
        {
            priorities.Add(new(pool.spawnPriority, IsSpawnPriority: true, pool));
            priorities.Add(new(pool.despawnPriority, IsSpawnPriority: false, pool));
            total += pool.GetBalanceOperations();
        }

        priorities.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
        return (priorities, total);
    }

    /// <summary>Makes or destroys one instance at each step. It ends early when a pool has vanished meanwhile.</summary>
    private IEnumerable<TemplatePool> Operations(List<PoolPriority> priorities)
    {
        foreach (var (_, isSpawn, pool) in priorities)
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

    private readonly record struct PoolPriority(int Priority, bool IsSpawnPriority, SpawnPool Pool);
}
