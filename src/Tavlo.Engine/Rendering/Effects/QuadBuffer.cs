using System.Runtime.InteropServices;

namespace Tavlo.Engine.Rendering.Effects;

/// <summary>A mesh of loose quads that is filled anew each time it is drawn.</summary>
internal sealed class QuadBuffer
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly Mesh _mesh = new();

    /// <summary>Adds a quad from two corners at each of its ends; u runs from the first end to the second.</summary>
    public void Add(in QuadEnd from, in QuadEnd to)
    {
        var first = _vertices.Count;
        ReadOnlySpan<int> corners = [first, first + 1, first + 2, first + 2, first + 1, first + 3];
        _indices.AddRange(corners);
        AddEnd(from);
        AddEnd(to);
    }

    /// <summary>The quads added since the last call.</summary>
    public Mesh Finish()
    {
        _mesh.Set(CollectionsMarshal.AsSpan(_vertices), CollectionsMarshal.AsSpan(_indices));
        _vertices.Clear();
        _indices.Clear();
        return _mesh;
    }

    private void AddEnd(in QuadEnd end)
    {
        _vertices.Add(new Vertex(end.Middle - end.HalfWidth, new Vector2(end.U, 0f), end.Color));
        _vertices.Add(new Vertex(end.Middle + end.HalfWidth, new Vector2(end.U, 1f), end.Color));
    }
}

internal readonly record struct QuadEnd(Vector3 Middle, Vector3 HalfWidth, float U, uint Color);
