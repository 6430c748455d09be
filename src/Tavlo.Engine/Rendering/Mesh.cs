using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>A run of a mesh's indices that is drawn with one material.</summary>
public readonly record struct SubMesh(int FirstIndex, int IndexCount);

/// <summary>Triangles, clockwise when seen from the front. Refilling a mesh reuses its memory.</summary>
public class Mesh : DataAsset
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<SubMesh> _subMeshes = [];
    private Bounds? _bounds;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<SubMesh> SubMeshes => CollectionsMarshal.AsSpan(_subMeshes);
    public int VertexCount => _vertices.Count;
    public int SubMeshCount => _subMeshes.Count;

    public Skin? Skin { get; set; }
    public IReadOnlyList<BlendShape> BlendShapes { get; set; } = [];

    /// <summary>Changes whenever the vertices or triangles do.</summary>
    public int Version { get; private set; }

    /// <summary>The box around the vertices. One that is set by hand holds until they change.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Measure();
        set => _bounds = value;
    }

    /// <summary>One mesh with one sub-mesh that holds all the parts, each moved by its matrix.</summary>
    public static Mesh Combine(IEnumerable<(Mesh Mesh, Matrix4x4 Matrix)> parts)
    {
        List<Vertex> vertices = [];
        List<int> indices = [];
        foreach (var (mesh, matrix) in parts)
        {
            var isMirrored = matrix.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.Indices.Length; i++)
                indices.Add(vertices.Count + mesh.Indices[isMirrored ? i + 2 - i % 3 * 2 : i]);

            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            foreach (var vertex in mesh.Vertices)
                vertices.Add(
                    vertex with
                    {
                        Position = Vector3.Transform(vertex.Position, matrix),
                        Normal = Vector3.TransformNormal(vertex.Normal, normalMatrix).Normalized,
                    }
                );
        }

        var combined = new Mesh();
        combined.Set(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices));
        return combined;
    }

    /// <summary>Replaces the whole mesh. Without <paramref name="subMeshes"/>, all the indices are one.</summary>
    public void Set(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<SubMesh> subMeshes = default)
    {
        Fill(_vertices, vertices);
        Fill(_indices, indices);
        Fill(_subMeshes, subMeshes.IsEmpty ? [new SubMesh(0, indices.Length)] : subMeshes);
        MarkChanged();
    }

    /// <summary>The vertices, to be changed in place straight away.</summary>
    public Span<Vertex> EditVertices()
    {
        MarkChanged();
        return CollectionsMarshal.AsSpan(_vertices);
    }

    private static void Fill<T>(List<T> list, ReadOnlySpan<T> items)
    {
        CollectionsMarshal.SetCount(list, items.Length);
        items.CopyTo(CollectionsMarshal.AsSpan(list));
    }

    private void MarkChanged()
    {
        Version++;
        _bounds = null;
    }

    private Bounds Measure()
    {
        if (_vertices.Count == 0)
            return default;

        var min = _vertices[0].Position;
        var max = min;
        foreach (ref readonly var vertex in Vertices)
        {
            min = Vector3.MinNative(min, vertex.Position);
            max = Vector3.MaxNative(max, vertex.Position);
        }
        return Bounds.FromMinMax(min, max);
    }
}
