namespace Tavlo.Engine.Physics.Geometry;

/// <summary>What is left of a move that presses against surfaces.</summary>
internal static class Sliding
{
    /// <summary>Surfaces whose normals are closer than this (the squared sine of their angle) form no crease.</summary>
    private const float NarrowestCrease = 1e-6f;

    /// <summary>The move nearest to the wanted one that leads into none of the surfaces: along one, along a crease, or none.</summary>
    public static Vector3 Along(ReadOnlySpan<Vector3> normals, Vector3 wanted)
    {
        var best = Vector3.Zero;
        for (var i = 0; i < normals.Length; i++)
        {
            // The second pass takes out the rounding of the first, which is large beside a short result.
            KeepIfBetter(OnPlane(OnPlane(wanted, normals[i]), normals[i]), normals, ref best);
            for (var j = 0; j < i; j++)
            {
                var crease = Vector3.Cross(normals[i], normals[j]);
                if (crease.LengthSquared() < NarrowestCrease)
                    continue;

                crease = Vector3.Normalize(crease);
                KeepIfBetter(crease * Vector3.Dot(wanted, crease), normals, ref best);
            }
        }

        return best;
    }

    private static Vector3 OnPlane(Vector3 move, Vector3 normal) => move - normal * Vector3.Dot(move, normal);

    private static void KeepIfBetter(Vector3 move, ReadOnlySpan<Vector3> normals, ref Vector3 best)
    {
        foreach (var normal in normals)
        {
            if (Sweeps.LeadsInto(move, normal))
                return;
        }

        if (move.LengthSquared() > best.LengthSquared())
            best = move;
    }
}
