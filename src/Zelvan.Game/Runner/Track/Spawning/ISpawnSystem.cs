using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>Decides what appears at the spawn locations of newly placed chunks.</summary>
public interface ISpawnSystem
{
    SpawnIDCollection SpawnIDs { get; }

    /// <summary>Forgets the last run, and takes up the spawn sets of the game mode and the custom ones.</summary>
    void ResetSpawnController();
    void WorldReposition(float amount);
    void RegisterSpawnLocation(SpawnLocation location);

    /// <summary>Counts an item that someone else put at that world Z towards its minimum distance.</summary>
    void NotifySpawnIDUsed(SpawnID spawnID, float z);
    void ForceNextSpawn(SpawnID spawnID);

    /// <summary>To be called in every frame of a run, after the route is processed.</summary>
    void UpdateSpawns();
    SpawnID? PickSpawnIDFromEntries(IReadOnlyList<SpawnEntryData> entries);

    /// <summary>Counts from the next reset on.</summary>
    void AddCustomSpawnSet(string id);
    void RemoveCustomSpawnSet(string id);
    void AddSpawnLogic(SpawnLogicKind kind, SpawnLogic logic);
    void RemoveSpawnLogic(SpawnLogicKind kind);
    SceneObject GetSpawnTemplate(SpawnerVisual visual);
    void AddSpawnOverrides(SpawnVisualsOverride overrides);
}
