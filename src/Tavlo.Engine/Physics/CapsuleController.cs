using Tavlo.Engine.Physics.Geometry;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Physics;

/// <summary>A surface that stopped or turned a move. The normal points from it towards the capsule.</summary>
public readonly record struct CapsuleContact(Collider Collider, Vector3 Point, Vector3 Normal);

/// <summary>
/// An upright capsule that moves by sweeping and slides along what it meets. It takes its object's position, but
/// not its rotation or scale. Writing that position moves it with no sweep.
/// </summary>
public sealed class CapsuleController : Collider
{
    private const int MostSlides = 8;
    private const int MostPushes = 4;

    /// <summary>A surface this close to the skin is being touched, so the smallest move towards it reports it.</summary>
    private const float RestingGap = 0.004f;

    /// <summary>
    /// The edges of boxes count as this much further in than their faces. The edges at a seam of flush boxes then
    /// lie below the surface that the capsule slides on, even with the rounding of 50,000 units out.
    /// </summary>
    private const float EdgeInset = 0.02f;

    private const float NegligibleOverlap = 1e-3f;

    private readonly List<PlacedCollider> _nearby = [];

    /// <summary>Raised during <see cref="Move"/> for each contact, with the capsule standing at that contact.</summary>
    public event Action<CapsuleContact>? Touched;

    /// <summary>The whole height, with both round ends.</summary>
    [Authored]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2f;

    [Authored]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    /// <summary>The gap that the capsule keeps to what it touches.</summary>
    [Authored]
    public float SkinWidth { get; set; } = 0.05f;

    /// <summary>While false the capsule passes through everything, whatever its layer, and enters no trigger.</summary>
    [Authored]
    public bool DetectCollisions { get; set; } = true;

    internal override LayerMask Meets => DetectCollisions ? base.Meets : default;

    private float HalfSpine => MathF.Max(0f, Height / 2f - Radius);

    public void Move(Vector3 displacement)
    {
        if (displacement == Vector3.Zero || !IsActiveAndEnabled)
            return;

        LeaveOverlaps();
        Slide(displacement, isReported: true);
    }

    internal override Shape WorldShape() => Shape.Pill(Transform.Position + Center, Radius, HalfSpine);

    /// <summary>The capsule with its skin, in the space of <see cref="_nearby"/>.</summary>
    private Shape SkinAt(Vector3 offset) => Shape.Pill(Center + offset, Radius + SkinWidth, HalfSpine);

    /// <summary>
    /// Collects what a move of this length can reach however it is turned. Shapes are measured from the object's
    /// position, so that the sums keep their precision far from the origin.
    /// </summary>
    private void FindNearby(float reach)
    {
        var area = WorldShape().Grown(SkinWidth + reach).Bounds;
        World.Current.Service<ColliderIndex>().FindNear(area, Meets, Triggers.Ignore, _nearby);
        for (var i = _nearby.Count - 1; i >= 0; i--)
        {
            if (_nearby[i].Collider.Transform.IsChildOf(Transform))
                _nearby.RemoveAt(i);
            else
                _nearby[i] = _nearby[i] with { Shape = _nearby[i].Shape.Moved(-Transform.Position) };
        }
    }

    /// <summary>The pushes are swept too, so that a ceiling cannot press the capsule through the floor.</summary>
    private void LeaveOverlaps()
    {
        for (var pushes = 0; pushes < MostPushes; pushes++)
        {
            FindNearby(reach: 0f);
            var (depth, direction) = (0f, Vector3.Zero);
            foreach (var (_, shape) in _nearby)
            {
                var separation = Separation.Between(SkinAt(Vector3.Zero), shape);
                var overlap = -separation.Gap - (separation.Feature == Feature.Edge ? EdgeInset : 0f);
                if (overlap > depth)
                    (depth, direction) = (overlap, separation.Normal);
            }

            if (depth < NegligibleOverlap)
                return;

            Slide(direction * depth, isReported: false);
        }
    }

    private void Slide(Vector3 wanted, bool isReported)
    {
        FindNearby(wanted.Length());
        var origin = Transform.Position;
        Span<Vector3> normals = stackalloc Vector3[MostSlides];

        // The way gone is kept as a share of what was wanted plus the turns taken, so that a free axis stays exact.
        var (left, detour, course) = (1f, Vector3.Zero, wanted);
        for (var slides = 0; slides < MostSlides && course != Vector3.Zero; slides++)
        {
            var isBlocked = FindFirstHit(SkinAt(wanted * (1f - left) + detour), course * left, out var hit);
            var gone = isBlocked ? left * hit.Fraction : left;
            left -= gone;
            detour += (course - wanted) * gone;
            detour += hit.Lift;

            var offset = wanted * (1f - left) + detour;
            GoTo(origin + offset);
            if (!isBlocked)
                return;

            if (isReported)
                Touched?.Invoke(
                    new CapsuleContact(hit.Obstacle.Collider, origin + PointOf(hit, offset), hit.Contact.Normal)
                );

            normals[slides] = hit.Contact.Normal;
            course = Sliding.Along(normals[..(slides + 1)], wanted);
        }
    }

    private bool FindFirstHit(in Shape skin, Vector3 move, out Hit first)
    {
        first = new Hit(default, float.PositiveInfinity, default, default);
        foreach (var obstacle in _nearby)
        {
            var isHit = Sweeps.PillRunsInto(skin, move, obstacle.Shape, RestingGap, out var fraction, out var contact);
            var lift = Vector3.Zero;
            if (isHit && contact.Feature == Feature.Edge)
            {
                isHit = Sweeps.PillRunsInto(
                    skin.Grown(-EdgeInset),
                    move,
                    obstacle.Shape,
                    RestingGap,
                    out fraction,
                    out contact
                );
                if (contact.Feature == Feature.Surface)
                    lift = contact.Normal * EdgeInset;
            }

            // A box that the capsule could not be pushed out of would hold it for ever.
            if (
                isHit
                && fraction < first.Fraction
                && contact.Feature != Feature.Inside
                && obstacle.Collider.IsActiveAndEnabled
            )
                first = new Hit(obstacle, fraction, contact, lift);
        }

        return first.Fraction <= 1f;
    }

    /// <summary>Against an upright surface the point is as high as both reach, the capsule's round top included.</summary>
    private Vector3 PointOf(in Hit hit, Vector3 offset)
    {
        if (hit.Contact.Normal.Y != 0f)
            return hit.Contact.Point;

        var wholeHeight = Shape.Pill(Center + offset, Radius, Height / 2f);
        return Separation.Between(wholeHeight, hit.Obstacle.Shape).Point;
    }

    private void GoTo(Vector3 position)
    {
        var step = position - Transform.Position;
        if (step == Vector3.Zero)
            return;

        World.Current.Service<TriggerSystem>().Sweep(this, step);
        Transform.Position = position;
    }

    /// <summary>A capsule that cleared an inset edge and came down on the face behind it is lifted back out of that face.</summary>
    private readonly record struct Hit(PlacedCollider Obstacle, float Fraction, Separation Contact, Vector3 Lift);
}
