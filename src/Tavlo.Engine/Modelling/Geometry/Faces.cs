namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>Measures and cuts faces: convex polygons whose corners run clockwise when seen from outside.</summary>
internal static class Faces
{
    private const float OnPlane = 1e-4f;

    /// <summary>The face's outward direction, twice as long as its area.</summary>
    public static Vector3 AreaNormal(Corner[] face)
    {
        var sum = Vector3.Zero;
        for (var i = 2; i < face.Length; i++)
            sum += Vector3.Cross(face[i - 1].Position - face[0].Position, face[i].Position - face[0].Position);
        return sum;
    }

    public static Vector3 Centre(Corner[] face)
    {
        var sum = Vector3.Zero;
        foreach (var corner in face)
            sum += corner.Position;
        return sum / face.Length;
    }

    /// <summary>What lies at or beyond <paramref name="distance"/> along the direction; null when nothing does.</summary>
    public static Corner[]? Beyond(Corner[] face, Vector3 direction, float distance)
    {
        var (nearest, farthest) = Range(face, direction);
        if (nearest >= distance - OnPlane)
            return face;
        if (farthest <= distance + OnPlane)
            return null;

        var kept = new List<Corner>(face.Length + 1);
        for (var i = 0; i < face.Length; i++)
        {
            var (from, to) = (face[i], face[(i + 1) % face.Length]);
            var fromHeight = Vector3.Dot(from.Position, direction) - distance;
            var toHeight = Vector3.Dot(to.Position, direction) - distance;
            if (fromHeight >= -OnPlane)
                kept.Add(from);
            // Both faces along an edge must get the very same point, or a crack shows.
            if (fromHeight > OnPlane && toHeight < -OnPlane)
                kept.Add(Corner.Lerp(to, from, toHeight / (toHeight - fromHeight)));
            else if (fromHeight < -OnPlane && toHeight > OnPlane)
                kept.Add(Corner.Lerp(from, to, fromHeight / (fromHeight - toHeight)));
        }
        return [.. kept];
    }

    /// <summary>Cuts the faces at every multiple of <paramref name="spacing"/> along the direction.</summary>
    public static List<Corner[]> Slice(List<Corner[]> faces, Vector3 direction, float spacing)
    {
        var slices = new List<Corner[]>(faces.Count);
        foreach (var face in faces)
        {
            var (nearest, farthest) = Range(face, direction);
            var rest = face;
            for (var cut = MathF.Floor(nearest / spacing) + 1; cut * spacing < farthest - OnPlane; cut++)
            {
                if (Beyond(rest, -direction, -cut * spacing) is { } slice)
                    slices.Add(slice);
                rest = Beyond(rest, direction, cut * spacing)!;
            }
            slices.Add(rest);
        }
        return slices;
    }

    public static (float Nearest, float Farthest) Range(Corner[] face, Vector3 direction)
    {
        var (nearest, farthest) = (float.MaxValue, float.MinValue);
        foreach (var corner in face)
        {
            var distance = Vector3.Dot(corner.Position, direction);
            (nearest, farthest) = (MathF.Min(nearest, distance), MathF.Max(farthest, distance));
        }
        return (nearest, farthest);
    }
}
