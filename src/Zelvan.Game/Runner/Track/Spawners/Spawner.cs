using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Pooling;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Runner.Track.Spawners;

/// <summary>Lays pooled items of one visual into the world, singly or in a pattern.</summary>
public abstract class Spawner : DataAsset
{
    private const string DefaultPoolName = "Default";

    [Authored]
    private SpawnerVisual _visual;

    [Authored]
    private string _poolName = "";

    protected SpawnerVisual Visual => _visual;

    protected static ISpawnSystem SpawnSystem => SystemProvider.Instance.GetSystem<ISpawnSystem>()!;

    /// <summary>The runner is a component on which the spawner may start routines.</summary>
    public abstract void Spawn(
        Vector3 position,
        Transform? parent,
        Component? runner = null,
        CharacterMotor? motor = null
    );

    protected Transform SpawnItem(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var pool = PoolManager.Pools.GetOrCreate(_poolName.Length > 0 ? _poolName : DefaultPoolName);
        return pool.Spawn(SpawnSystem.GetSpawnTemplate(_visual), position, rotation, parent)!;
    }
}
