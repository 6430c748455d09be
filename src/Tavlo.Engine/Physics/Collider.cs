using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics.Geometry;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>A shape that queries find while it is enabled. It blocks the capsule, unless it is a trigger.</summary>
public abstract class Collider : Component
{
    private ColliderIndex? _index;
    private TriggerVisitor? _visitor;

    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>The shape's middle, in the object's own space.</summary>
    [Authored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The aligned box around the shape in the world, also while the collider is disabled.</summary>
    public Bounds Bounds => WorldShape().Bounds;

    /// <summary>Where the index keeps this collider while it is enabled.</summary>
    internal int Slot { get; set; }

    internal bool IsWaitingForRefresh { get; set; }

    /// <summary>The layers that this collider is blocked by or triggers.</summary>
    internal virtual LayerMask Meets => LayerTable.MetBy(SceneObject.Layer);

    internal abstract Shape WorldShape();

    protected override void OnEnable()
    {
        _index ??= World.Current.Service<ColliderIndex>();
        _index.Add(this);

        if (GetComponentInParent<CapsuleController>() is { } carrier)
        {
            _visitor ??= new TriggerVisitor(this);
            _visitor.Carrier = carrier;
            World.Current.Service<TriggerSystem>().Add(_visitor);
        }
    }

    protected override void OnDisable() => _index!.Remove(this);

    protected internal override void OnMoved() => _index!.MarkChanged(this);

    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        if (IsActiveAndEnabled)
            OnMoved();
    }
}
