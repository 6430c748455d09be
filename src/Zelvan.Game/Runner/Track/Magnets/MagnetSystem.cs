/*
 * Keeps the list of magnetized entities and moves them a step nearer their targets on each
 * UpdateMagneticEntities call. Entities are added through MagneticEntity.Magnetize, and drop out
 * once they are no longer magnetized.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Foundation.Objects;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Runner.Track.Magnets;

/// <summary>Moves magnetized entities towards their targets, faster than the runner runs.</summary>
public sealed class MagnetSystem : DataAssetSystem
{
    private const int MostColliders = 100;

    [Authored]
    private float _relativeSpeedBoost = 2f;

    [Authored]
    private float _minSpeed = 20f;

    private readonly List<MagneticEntity> _entities = [];
    private readonly Collider[] _colliderCache = new Collider[MostColliders];

    public void AddMagneticEntity(MagneticEntity entity)
    {
        // An entity listed twice would move two steps per update.
        if (!_entities.Contains(entity))
            _entities.Add(entity);
    }

    /// <summary>
    /// Replaces the contents of results. An entity is listed once for each of its colliders in
    /// range, so it may appear several times.
    /// </summary>
    public void FindMagneticEntities(Vector3 position, float radius, List<MagneticEntity> results)
    {
        results.Clear();
        var count = SpatialQuery.OverlapSphere(position, radius, _colliderCache, Layers.Entity.Mask);
        foreach (var collider in _colliderCache.AsSpan(0, count))
            if (collider.GetComponentInParent<MagneticEntity>() is { } entity)
                results.Add(entity);
    }

    public void UpdateMagneticEntities(float characterSpeed)
    {
        // Must precede the loop, which relies on every entity left having a target.
        _entities.RemoveAll(static entity => !entity.IsMagnetized);
        // At speed 30 and a 0.02 s frame the step is 30 * 2 * 0.02 = 1.2 units; at speed 5 the
        // minimum of 20 applies, giving 0.8.
        var step = MathF.Max(_minSpeed, MathF.Abs(characterSpeed)) * _relativeSpeedBoost * ZelvanTime.deltaTime;
        foreach (var entity in _entities)
        {
            var moved = entity.Entity.Transform;
            moved.Position = moved.Position.MoveTowards(entity.Target!.Position, step);
        }
    }
}
