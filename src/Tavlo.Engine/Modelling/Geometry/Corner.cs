using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>A corner of a face, before light is baked into its colour.</summary>
internal record struct Corner(Vector3 Position, Vector3 Normal = default, Color Color = default, Vector2 Uv = default)
{
    public static Corner Lerp(in Corner from, in Corner to, float t) =>
        new(
            Vector3.Lerp(from.Position, to.Position, t),
            Vector3.Lerp(from.Normal, to.Normal, t),
            Color.LerpUnclamped(from.Color, to.Color, t),
            Vector2.Lerp(from.Uv, to.Uv, t)
        );
}
