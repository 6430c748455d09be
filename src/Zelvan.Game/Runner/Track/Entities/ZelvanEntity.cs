using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Runner.Track.Entities;

/// <summary>Anything on a chunk that the runner can meet: a train, a ramp, a hurdle, a place for a pickup.</summary>
public class ZelvanEntity : CacheBehavior, IEntityProvider
{
    [Authored(Main = true)]
    private EntityType _entityType = null!;

    /// <summary>Hidden together with this one.</summary>
    [Authored]
    private List<ZelvanEntity> _linkedEntities = [];

    public virtual EntityType EntityType => _entityType;
    public virtual CollisionDirectionForEntity CollisionDirections => CollisionDirectionForEntity.All;
    public virtual string AnalyticsId => Name;

    public virtual void Enable() => SceneObject.SetActive(true);

    public virtual void Disable()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;

        SceneObject.SetActive(false);
        foreach (var linked in _linkedEntities)
            linked.Disable();
    }

    /// <summary>Its chunk has come near enough to be shown.</summary>
    public virtual void Spawn()
    {
        if (!SceneObject.ActiveInHierarchy)
            SceneObject.SetActive(true);
    }

    /// <summary>Its chunk is leaving the route.</summary>
    public virtual void Despawn() { }
}
