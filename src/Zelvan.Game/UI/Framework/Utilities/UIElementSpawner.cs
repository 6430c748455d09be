using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.UI.Framework.Utilities;

/// <summary>Makes the elements of a list from templates, by default through a pool of its own.</summary>
public sealed class UIElementSpawner : Component
{
    private static int StaticCounter;

    [Authored]
    private Transform _elementsRoot = null!;

    [Authored]
    private bool _useSpawnPool = true;

    [Authored]
    private bool _wipeOnDestroy;

    /// <summary>A number is added to it, so that two copies of a view do not share a pool.</summary>
    [Authored]
    private string _spawnPoolName = "";

    private SpawnPool? _spawnPool;

    public T Spawn<T>(T template)
        where T : Component
    {
        if (_useSpawnPool && _spawnPool == null)
        {
            _spawnPoolName += ++StaticCounter;
            _spawnPool = PoolManager.Pools.GetOrCreate(_spawnPoolName);
        }
        return _spawnPool != null ? _spawnPool.Spawn(template, _elementsRoot)! : template.Clone(_elementsRoot);
    }

    public void Despawn(Component element)
    {
        if (_spawnPool != null)
            _spawnPool.Despawn(element.Transform);
        else
            element.SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_wipeOnDestroy && _spawnPool != null)
            _spawnPool.WipeSpawnPool();
    }
}
