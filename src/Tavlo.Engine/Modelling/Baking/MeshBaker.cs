/*
 * Pieces become one vertex list and one index list, with a run of indices per material slot. Bake
 * goes through the slots in order and hands each piece to Add, which welds and lights its corners,
 * cuts its faces into triangles, and then gives the new vertices their bone weights and morph
 * offsets. The lists fill up across pieces and are not emptied, so a baker serves a single Bake.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Modelling.Geometry;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Modelling.Baking;

/// <summary>Turns a model's pieces into one mesh: lit, welded, sorted by material slot, and hung on its bones.</summary>
internal sealed class MeshBaker(Lighting lighting, Skeleton? skeleton)
{
    private const float CreaseShareOfSize = 0.08f;

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<BoneWeight> _weights = [];
    private readonly List<string> _bones = [];
    /// <summary>
    /// Sorted by name, so the order of the blend shapes does not hang on the order of the pieces.
    /// </summary>
    private readonly SortedDictionary<string, List<(int Vertex, Vector3 Offset)>> _morphs = new(StringComparer.Ordinal);

    // A piece's corners that are one vertex; kept from piece to piece, as start-up bakes thousands of them.
    private readonly Dictionary<Corner, int> _welded = [];

    public BakedMesh Bake(IReadOnlyList<Piece> pieces)
    {
        var creases = new Creases(pieces, lighting.Creases ?? CreaseShareOfSize * MiddleDimension(pieces));
        var subMeshes = new List<SubMesh>();
        // A slot that no piece uses still gets an empty run, so a sub-mesh's index is its slot.
        for (var slot = 0; slot <= pieces.Max(piece => piece.Slot); slot++)
        {
            var firstIndex = _indices.Count;
            foreach (var piece in pieces.Where(piece => piece.Slot == slot))
                Add(piece, creases);
            subMeshes.Add(new(firstIndex, _indices.Count - firstIndex));
        }

        return new(
            [.. _vertices],
            [.. _indices],
            [.. subMeshes],
            [
                .. _morphs.Select(morph => new BlendShape(
                    morph.Key,
                    [.. morph.Value.Select(moved => moved.Vertex)],
                    [.. morph.Value.Select(moved => moved.Offset)]
                )),
            ],
            skeleton is null ? null : new([.. _bones], [.. _bones.Select(skeleton.BindPoseOf)], [.. _weights])
        );
    }

    private static float MiddleDimension(IReadOnlyList<Piece> pieces)
    {
        var whole = pieces[0].Bounds;
        foreach (var piece in pieces)
            whole.Encapsulate(piece.Bounds);
        // Sizes of 0.5, 2 and 1 give 1, and so a crease reach of 0.08.
        return new[] { whole.Size.X, whole.Size.Y, whole.Size.Z }.Order().ElementAt(1);
    }

    private void Add(Piece piece, Creases creases)
    {
        var firstVertex = _vertices.Count;
        // Welding stops at the piece, so its vertices are one unbroken range from firstVertex,
        // which the weights and morphs below rely on.
        _welded.Clear();
        creases.TurnTo(piece);
        foreach (var face in piece.Faces)
        {
            // A fan from the first corner.
            var (first, previous) = (-1, -1);
            // Four corners give the triangles 0 1 2 and 0 2 3.
            for (var i = 0; i < face.Length; i++)
            {
                var current = IndexOf(face[i]);
                if (i == 0)
                    first = current;
                else if (i >= 2)
                    _indices.AddRange(first, previous, current);
                previous = current;
            }
        }
        AddWeights(piece, firstVertex);
        AddMorphs(piece, firstVertex);

        int IndexOf(Corner corner)
        {
            // Corners weld only when position, normal, colour and UV are all equal, so hard edges
            // and colour seams stay split.
            if (_welded.TryGetValue(corner, out var index))
                return index;

            // The enclosure steps along the normal by a set distance, so its length must be 1.
            var lit = corner with { Normal = corner.Normal.Normalized };
            var color = piece.Glows ? lit.Color : lighting.Shade(lit, creases.Enclosure(lit));
            _vertices.Add(new(lit.Position, lit.Normal, lit.Uv, color.ToPacked()));
            return _welded[corner] = _vertices.Count - 1;
        }
    }

    private void AddWeights(Piece piece, int firstVertex)
    {
        if (skeleton is null)
            return;

        // Bones are only ever appended, which keeps the indices in earlier weights valid.
        _bones.AddRange([.. piece.Bones.Except(_bones)]);
        var bones = Array.ConvertAll(
            piece.Bones,
            bone => (_bones.IndexOf(bone), skeleton.SpanOf(bone).From, skeleton.SpanOf(bone).To)
        );
        // One weight per vertex, in the same order as the vertices.
        for (var i = firstVertex; i < _vertices.Count; i++)
            _weights.Add(Skeleton.Weigh(_vertices[i].Position, bones));
    }

    private void AddMorphs(Piece piece, int firstVertex)
    {
        foreach (var (name, motion) in piece.Morphs)
        {
            // Pieces that share a morph's name add to the same blend shape, which lists only their
            // vertices.
            if (!_morphs.TryGetValue(name, out var moved))
                _morphs[name] = moved = [];
            for (var i = firstVertex; i < _vertices.Count; i++)
                moved.Add((i, Vector3.Transform(_vertices[i].Position, motion) - _vertices[i].Position));
        }
    }
}
