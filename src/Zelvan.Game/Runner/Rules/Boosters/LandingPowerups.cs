/*
 * Lays a row of power-ups across the three lanes as children of one cloned despawner, and keeps
 * that row at a flight's landing point. Spawn clears the last row and sets a new one, MoveTo
 * carries it to a changed landing, and ShiftBack lets it follow a shift of the world.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track;
using Zelvan.Game.Runner.Track.Despawners;

namespace Zelvan.Game.Runner.Rules.Boosters;

/// <summary>The row of power-ups that waits at the end of a headstart.</summary>
internal sealed class LandingPowerups(MainBoosterSystemData data)
{
    private EventDespawner? _despawner;

    /// <summary>Those not yet collected. The others are back in their pool, or even in use elsewhere.</summary>
    private ReadOnlySpan<Transform> Waiting => _despawner != null ? _despawner.Transform.Children : [];

    public void Spawn(float height, float z)
    {
        Despawn();
        // Shuffles the shared array in place to vary which power-up gets which lane. Lane -1 takes
        // index 0 and lane 1 takes index 2, so the array needs at least three entries.
        TavloRandomContainer.Instance.Random.Shuffle(data.SpawnIds);
        _despawner = data.DespawnerTemplate.Clone(data.Transform);
        for (var lane = -1; lane <= 1; lane++)
            data.SpawnIds[lane + 1]
                .Spawner.Spawn(new Vector3(lane * WorldConstants.CellWidth, height, z), _despawner.Transform);
        MoveTo(z);
        _despawner.Init();
    }

    public void MoveTo(float z)
    {
        foreach (var powerup in Waiting)
            powerup.Position = powerup.Position with { Z = z };

        foreach (var id in data.SpawnIds)
            RunSystems.Spawns.NotifySpawnIDUsed(id, z);
    }

    public void ShiftBack(float amount)
    {
        foreach (var powerup in Waiting)
            powerup.Position += Vector3.Back * amount;
    }

    public void Despawn()
    {
        if (_despawner != null)
            _despawner.DespawnAll();
    }
}
