using Tavlo.Engine.Physics.Geometry;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>A box that moves, turns and scales with its object. A ramp is a tilted one.</summary>
public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    internal override Shape WorldShape() => Shape.Box(Center, Size, Transform.LocalToWorld);
}
