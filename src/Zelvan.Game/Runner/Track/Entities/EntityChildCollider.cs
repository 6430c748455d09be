using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>Makes a collider below an entity count as that entity, or as a type of its own.</summary>
public sealed class EntityChildCollider : Component, IEntityProvider
{
    [Authored(Main = true)]
    private EntityType? _entityType;

    public EntityType? EntityType =>
        _entityType ?? Transform.Parent?.GetComponentInParent<IEntityProvider>(includeInactive: true)?.EntityType;

    [Authored]
    public CollisionDirectionForEntity CollisionDirections { get; set; } = CollisionDirectionForEntity.All;

    [Authored]
    public string AnalyticsId { get; set; } = "";
}
