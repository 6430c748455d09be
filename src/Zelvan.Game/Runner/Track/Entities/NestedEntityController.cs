using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>Spawns and despawns the entities inside a themed asset along with it.</summary>
public sealed class NestedEntityController : Component
{
    [Authored(Main = true)]
    private ThemedAsset _asset = null!;

    private readonly List<ZelvanEntity> _nestedEntities = [];

    protected override void OnCreate()
    {
        // Those that a revive hid on the copy's last use are among them: spawning shows them again.
        SceneObject.AppendComponentsInChildren(_nestedEntities, includeInactive: true);
        _asset.OnAssetSpawned += SpawnEntities;
        _asset.OnAssetDespawned += DespawnEntities;
    }

    protected override void OnDestroy()
    {
        _asset.OnAssetSpawned -= SpawnEntities;
        _asset.OnAssetDespawned -= DespawnEntities;
    }

    private void SpawnEntities() => _nestedEntities.ForEach(static entity => entity.Spawn());

    private void DespawnEntities() => _nestedEntities.ForEach(static entity => entity.Despawn());
}
