using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Pooling;

/// <summary>What the pools know of one instance.</summary>
public sealed class PooledInstanceData
{
    internal PooledInstanceData(Transform instance, TemplatePool owner)
    {
        transform = instance;
        pool = owner;
        node = new(this);
    }

    public Transform transform { get; }
    public TemplatePool pool { get; }
    public int instanceId => transform.InstanceId;
    public bool inUse { get; internal set; }

    /// <summary>Moved between its pool's two lists, so that reuse allocates nothing.</summary>
    internal LinkedListNode<PooledInstanceData> node { get; }
}
