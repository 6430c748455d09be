/*
 * Uses its own child list as the record of what it holds: Add moves objects under it, and OnUpdate
 * calls DespawnAll once a subclass's ShouldDespawn is true.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Pooling;

namespace Zelvan.Game.Runner.Track.Despawners;

/// <summary>Holds pooled objects that belong to no chunk, and returns them all once its condition is met.</summary>
public abstract class AutoDespawner : Component
{
    [Authored]
    private bool _selfDestructWhenDone = true;

    public int ElementsToDespawn => Transform.ChildCount;

    public abstract bool ShouldDespawn();

    public virtual void DespawnAll()
    {
        // Counts down, because a child taken out from under this object would shift the later ones
        // and make a rising index skip some.
        for (var i = ElementsToDespawn - 1; i >= 0; i--)
            PoolManager.Despawn(Transform.GetChild(i));
        if (_selfDestructWhenDone)
            SceneObject.Destroy();
    }

    public virtual void Add(Transform? target)
    {
        if (target != null && target.Parent != Transform)
            target.SetParent(Transform);
    }

    public virtual void Add(IEnumerable<Transform>? targets)
    {
        foreach (var target in targets ?? [])
            Add(target);
    }

    protected override void OnUpdate()
    {
        if (ShouldDespawn())
            DespawnAll();
    }
}
