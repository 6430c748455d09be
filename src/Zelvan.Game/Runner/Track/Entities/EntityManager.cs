/*
 * Watches a list of entities and gives them back to the pool in two steps, since an entity held by
 * others does not finish despawning at once. CleanupEntities leaves held ones for a later call,
 * while CleanupAllEntities forces them out.
 */
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>Returns the entities that the runner has left behind to their pool.</summary>
public sealed class EntityManager(SpawnPool entityPool)
{
    public const float EntityCleanupDistance = 50f;
    private static readonly Vector3 OutOfBounds = new(0, -1000, 0);

    private readonly List<EntityController> _entities = [];
    private readonly List<EntityController> _despawnList = [];

    public void CleanupEntities(float observerPositionZ)
    {
        _despawnList.Clear();
        var count = _entities.Count;
        for (var i = 0; i < count; i++)
        {
            // With the observer at 120, entities below Z 70 are asked to go; those already
            // despawning ignore the repeated call.
            if (_entities[i].WorldPosition.Z < observerPositionZ - EntityCleanupDistance)
                _entities[i].Despawn();
        }

        for (var i = 0; i < count; i++)
        {
            var entity = _entities[i];
            if (entity.SpawnState != EntityController.SpawnStateType.Despawned)
                continue;

            entityPool.Despawn(entity.Transform);
            entity.WorldPosition = OutOfBounds;
            _despawnList.Add(entity);
        }

        // Removed only now, because taking them out inside the loop would shift the indices it
        // still has to visit.
        foreach (var entity in _despawnList)
            _entities.Remove(entity);
    }

    public void CleanupAllEntities()
    {
        foreach (var entity in _entities)
        {
            entity.ForceDespawnNow();
            entityPool.Despawn(entity.Transform);
            entity.Transform.Position = OutOfBounds;
        }
        _entities.Clear();
    }
}
