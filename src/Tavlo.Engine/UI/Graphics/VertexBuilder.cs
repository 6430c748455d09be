using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>A corner of a graphic's mesh, in the graphic's own space.</summary>
public record struct GraphicVertex(Vector2 Position, Color Color, Vector2 Uv);

/// <summary>The mesh of one graphic: filled by the graphic, then open to its mesh effects.</summary>
public sealed class VertexBuilder
{
    private readonly List<GraphicVertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>What the texture coordinates refer to; none draws plain colour.</summary>
    public Texture? Texture { get; set; }

    public int Count => _vertices.Count;

    /// <summary>The vertices so far, which may be changed in place.</summary>
    public Span<GraphicVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    /// <summary>Drops the vertices and triangles, and keeps the texture.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>The rectangle around the vertices.</summary>
    public Rect MeasureBounds()
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (ref readonly var vertex in Vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        return Count == 0 ? default : Rect.FromMinMax(min, max);
    }

    /// <returns>The index of the new vertex.</returns>
    public int AddVertex(GraphicVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(
        GraphicVertex bottomLeft,
        GraphicVertex topLeft,
        GraphicVertex topRight,
        GraphicVertex bottomRight
    )
    {
        var first = AddVertex(bottomLeft);
        AddVertex(topLeft);
        AddVertex(topRight);
        AddVertex(bottomRight);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>An upright quad; <paramref name="uv"/> is left, bottom, right, top.</summary>
    public void AddQuad(Rect area, Color color, Vector4 uv) =>
        AddQuad(
            new(area.Min, color, new(uv.X, uv.Y)),
            new(new(area.XMin, area.YMax), color, new(uv.X, uv.W)),
            new(area.Max, color, new(uv.Z, uv.W)),
            new(new(area.XMax, area.YMin), color, new(uv.Z, uv.Y))
        );
}
