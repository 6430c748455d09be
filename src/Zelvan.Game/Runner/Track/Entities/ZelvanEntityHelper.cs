using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>Finds entities by their colliders. An overlap sees a hundred colliders at most.</summary>
public static class ZelvanEntityHelper
{
    public const float DefaultBoxHeight = 60f;
    public const int MaxColliders = 100;

    private static readonly Collider[] _colliderCache = new Collider[MaxColliders];

    public static void FindEntitiesWithinSphere(
        Vector3 position,
        float radius,
        List<ZelvanEntity> results,
        LayerMask layerMask
    )
    {
        var count = SpatialQuery.OverlapSphere(position, radius, _colliderCache, layerMask);
        results.Clear();
        foreach (var collider in _colliderCache.AsSpan(0, count))
        {
            if (collider.TryGetComponent<ZelvanEntity>(out var entity))
                results.Add(entity);
        }
    }

    public static List<ZelvanEntity> FindEntitiesWithinBox(
        Vector3 startPosition,
        float distance,
        LayerMask layerMask
    ) => FindEntitiesWithinBox(startPosition, distance, DefaultBoxHeight, DefaultBoxHeight, layerMask);

    /// <summary>
    /// The box runs ahead from the start, and reaches the width to either side and the height up and down. An entity
    /// is listed once for each collider on it or on a direct child.
    /// </summary>
    public static List<ZelvanEntity> FindEntitiesWithinBox(
        Vector3 startPosition,
        float distance,
        float width,
        float height,
        LayerMask layerMask
    )
    {
        var center = startPosition + Vector3.Forward * (distance / 2);
        var count = SpatialQuery.OverlapBox(center, new(width, height, distance / 2), _colliderCache, layerMask);
        var found = new List<ZelvanEntity>(count);
        foreach (var collider in _colliderCache.AsSpan(0, count))
        {
            if (
                (collider.GetComponent<ZelvanEntity>() ?? collider.Transform.Parent?.GetComponent<ZelvanEntity>()) is
                { } entity
            )
                found.Add(entity);
        }
        return found;
    }

    /// <summary>The entity on the first collider that the ray meets, if that has one.</summary>
    public static IReadOnlyList<ZelvanEntity> FindEntitiesInDirection(
        Vector3 startPosition,
        Vector3 direction,
        float distance,
        LayerMask layerMask
    ) =>
        RayCastHelper.Raycast(startPosition, direction, distance, layerMask)
        && RayCastHelper.LastResult[0].Collider.TryGetComponent<ZelvanEntity>(out var entity)
            ? [entity]
            : [];
}
