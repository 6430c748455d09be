using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>Puts an object that was authored in a scene into a pool.</summary>
public sealed class PreRuntimePoolItem : Component
{
    [Authored]
    public string poolName = null!;

    [Authored]
    public string templateName = null!;

    [Authored]
    public bool despawnOnStart;

    [Authored]
    public bool doNotReparent;

    protected override void OnStart()
    {
        if (PoolManager.Pools.TryGetValue(poolName, out var pool))
        {
            pool.Add(Transform, templateName, despawnOnStart, parent: !doNotReparent);
            return;
        }

        AppLegacyLoggers.Instance.PoolManager.Warning(
            $"PreRuntimePoolItem Error ('{Name}'): No pool with the name '{poolName}' exists! "
                + "Create one using the PoolManager Inspector interface or PoolManager.CreatePool()."
        );
    }
}
