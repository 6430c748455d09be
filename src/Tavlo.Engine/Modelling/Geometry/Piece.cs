using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Modelling.Geometry;

/// <summary>How a blend shape moves a piece at full weight.</summary>
internal readonly record struct Morph(string Name, Matrix4x4 Motion);

/// <summary>One shape of a model while it is being built: its faces, and how it is lit, drawn and moved.</summary>
internal sealed class Piece
{
    /// <summary>Faces that meet at more than about 62 degrees keep a sharp edge between them.</summary>
    private const float CreaseCosine = 0.47f;

    public List<Corner[]> Faces { get; set; } = [];
    public List<Occluder> Occluders { get; } = [];
    public List<Morph> Morphs { get; } = [];
    public string[] Bones { get; set; } = [];
    public int Slot { get; set; }
    public bool Glows { get; set; }

    /// <summary>For a flat piece, its place in the stack above the surface behind it, from 1; 0 for a solid.</summary>
    public int Layer { get; set; }

    public Piece? PrintedOn { get; init; }

    public Bounds Bounds
    {
        get
        {
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var face in Faces)
            foreach (var corner in face)
                (min, max) = (Vector3.Min(min, corner.Position), Vector3.Max(max, corner.Position));
            return Faces.Count > 0 ? Bounds.FromMinMax(min, max) : default;
        }
    }

    public bool SharesBoneWith(Piece other) => Bones.Length == 0 || Bones.AsSpan().ContainsAny(other.Bones);

    /// <summary>Adds a face, without the corners that repeat the one before, if it has any area left.</summary>
    public void AddFace(params ReadOnlySpan<Vector3> corners)
    {
        var face = new List<Corner>(corners.Length);
        for (var i = 0; i < corners.Length; i++)
            if (Vector3.DistanceSquared(corners[i], corners[(i + 1) % corners.Length]) > 1e-10f)
                face.Add(new(corners[i]));
        if (face.Count >= 3)
            Faces.Add([.. face]);
    }

    /// <summary>Joins closed rings of equally many points, each to the next.</summary>
    public void AddLoft(IReadOnlyList<Vector3[]> rings)
    {
        for (var ring = 1; ring < rings.Count; ring++)
        {
            var (lower, upper) = (rings[ring - 1], rings[ring]);
            for (var i = 0; i < lower.Length; i++)
            {
                var next = (i + 1) % lower.Length;
                AddFace(lower[i], upper[i], upper[next], lower[next]);
            }
        }
    }

    public void Change(Func<Corner, Corner> change)
    {
        foreach (var face in Faces)
            for (var i = 0; i < face.Length; i++)
                face[i] = change(face[i]);
    }

    public void Transform(Matrix4x4 matrix)
    {
        if (matrix.IsIdentity)
            return;

        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // Models are baked from tens of thousands of these on start-up's workers: without a closure for each.
        foreach (var face in Faces)
        foreach (ref var corner in face.AsSpan())
            corner = corner with
            {
                Position = Vector3.Transform(corner.Position, matrix),
                Normal = Vector3.TransformNormal(corner.Normal, normalMatrix).Normalized,
            };
        if (matrix.GetDeterminant() < 0f)
            Faces.ForEach(Array.Reverse);
        for (var i = 0; i < Occluders.Count; i++)
            Occluders[i] = Occluders[i].Transformed(matrix);
        for (var i = 0; i < Morphs.Count; i++)
            Morphs[i] = Morphs[i] with { Motion = inverse * Morphs[i].Motion * matrix };
    }

    /// <summary>Larger faces count for more, so a wall stays flat and its bevel alone looks round.</summary>
    public void ComputeNormals(bool faceted)
    {
        var normals = Faces.ConvertAll(Geometry.Faces.AreaNormal);
        var directions = normals.ConvertAll(normal => normal == Vector3.Zero ? normal : Vector3.Normalize(normal));
        var facesAt = new Dictionary<Vector3, List<int>>();
        for (var index = 0; index < Faces.Count; index++)
            foreach (var corner in Faces[index])
            {
                if (!facesAt.TryGetValue(Snap(corner.Position), out var neighbours))
                    facesAt[Snap(corner.Position)] = neighbours = [];
                neighbours.Add(index);
            }

        for (var index = 0; index < Faces.Count; index++)
            foreach (ref var corner in Faces[index].AsSpan())
            {
                var sum = Vector3.Zero;
                foreach (var other in facesAt[Snap(corner.Position)])
                    if (other == index || !faceted && Vector3.Dot(directions[index], directions[other]) > CreaseCosine)
                        sum += normals[other];
                corner.Normal = sum == Vector3.Zero ? Vector3.Up : Vector3.Normalize(sum);
            }

        // Adding zero turns -0 into 0.
        static Vector3 Snap(Vector3 position) => Vector3.Round(position * 4096f) + Vector3.Zero;
    }
}
