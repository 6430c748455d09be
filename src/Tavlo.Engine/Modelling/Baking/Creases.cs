using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Geometry;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>Tells how closely the other shapes of a model surround the points of one piece.</summary>
internal sealed class Creases(IReadOnlyList<Piece> pieces, float reach)
{
    private readonly (Piece Owner, Occluder Shape, Bounds Range, float Reach)[] _occluders =
    [
        .. pieces.SelectMany(piece =>
            piece.Occluders.Select(shape =>
                (
                    piece,
                    shape,
                    new Bounds(shape.Centre, 2f * shape.Extents + new Vector3(4f * reach)),
                    MathF.Min(reach, shape.Width)
                )
            )
        ),
    ];

    private (Piece Owner, Occluder Shape, Bounds Range, float Reach)[] _near = [];

    public void TurnTo(Piece piece)
    {
        var (bounds, solid) = (piece.Bounds, piece.PrintedOn ?? piece);
        // Limbs move apart, so only what hangs on the same bone may leave its shade on them.
        _near = Array.FindAll(
            _occluders,
            other =>
                other.Reach > 0f
                && other.Owner != solid
                && other.Range.Intersects(bounds)
                && solid.SharesBoneWith(other.Owner)
        );
    }

    /// <summary>From 0 to 1: in the open, a step off the surface ends a whole step away from everything.</summary>
    public float Enclosure(in Corner corner)
    {
        var enclosure = 0f;
        foreach (ref readonly var other in _near.AsSpan())
            if (other.Range.Contains(corner.Position))
            {
                var closeness =
                    1f - other.Shape.DistanceTo(corner.Position + corner.Normal * other.Reach) / other.Reach;
                enclosure = MathF.Max(enclosure, closeness * other.Reach / reach);
            }
        return enclosure;
    }
}
