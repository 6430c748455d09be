using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;
using Zelvan.Game.Runner.Track.Spawners;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>Something that game data can ask to have spawned, by this asset's name.</summary>
public sealed class SpawnID : DataAsset
{
    [Authored]
    private SingleSpawner _spawner = null!;

    public SingleSpawner Spawner => _spawner;
}

public sealed class SpawnIDCollection : AssetCollection<SpawnID>;
