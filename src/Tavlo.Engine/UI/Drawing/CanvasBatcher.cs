/*
 * Keeps one mesh in the canvas's own space and submits one draw per batch each frame. Submit first
 * calls Update, which refreshes masks and graphic meshes and compares a small state per graphic
 * with the last one; a difference leads to Rebuild. Rebuild passes visible graphics in order to
 * Append, which adds their vertices and puts their triangles into a batch picked by BatchFor. The
 * states are matched to graphics by index, so Rebuild relies on Update having just run. Lists and
 * batches are reused between rebuilds.
 */
using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Sprites;

namespace Tavlo.Engine.UI.Drawing;

/// <summary>
/// Joins a canvas's graphics into one mesh of few batches, and only in frames in which one of them changed. Masks cut
/// the triangles themselves, so they cost no draw call and work with any material.
/// </summary>
internal sealed class CanvasBatcher(Canvas canvas)
{
    private static readonly Material PlainMaterial = new("ui")
    {
        Name = "ui",
        Blend = BlendMode.Alpha,
        Cull = CullMode.None,
    };

    private readonly Mesh _mesh = new() { Name = "canvas" };
    private readonly List<GraphicState> _states = [];
    private readonly List<Batch> _batches = [];
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<SubMesh> _subMeshes = [];
    private (float Scale, int AtlasGeneration) _sharpness;
    private int _batchCount;
    private int _contentsVersion = -1;

    public int Rebuilds { get; private set; }

    public void Submit(DrawList list)
    {
        var worldToCanvas = canvas.Rect.WorldToLocal;
        if (Update(worldToCanvas))
            Rebuild(worldToCanvas);

        for (var i = 0; i < _batchCount; i++)
            list.AddFlat(
                _mesh,
                i,
                _batches[i].Material,
                _batches[i].Texture,
                canvas.Rect.LocalToWorld,
                sortingOrder: canvas.SortingOrder
            );
    }

    public void Release() => _mesh.DestroyNow();

    /// <summary>Brings the graphics' own meshes up to date, and says whether anything differs from the last drawing.</summary>
    private bool Update(in Matrix4x4 worldToCanvas)
    {
        var sharpness = (canvas.ScaleFactor, Atlas.Shared.Generation);
        // States are compared slot by slot, so a graphic missing from the end would show no
        // difference there; the contents version is compared for such cases.
        var hasChanged = _contentsVersion != canvas.Contents.Version;
        _contentsVersion = canvas.Contents.Version;
        canvas.Contents.UpdateMasks(worldToCanvas);

        var graphics = canvas.Contents.Graphics;
        CollectionsMarshal.SetCount(_states, graphics.Length);
        var states = CollectionsMarshal.AsSpan(_states);
        var screen = canvas.Rect.LocalRect;
        for (var i = 0; i < graphics.Length; i++)
        {
            var graphic = graphics[i];
            // A new scale or atlas generation makes every graphic's mesh stale. _sharpness is
            // replaced only after the loop, so all graphics see the change.
            if (sharpness != _sharpness)
                graphic.MarkMeshDirty();
            // Called for its effect: the mesh must be up to date before MeshVersion is read below.
            graphic.GetMesh();

            var (group, mask) = graphic.Surroundings;
            var state = new GraphicState(
                graphic.MeshVersion,
                graphic.Transform.Version,
                group?.TotalAlpha ?? 1f,
                mask?.Opening ?? screen
            );
            // No early exit on a difference, since Rebuild needs the current state of every
            // graphic.
            hasChanged |= state != states[i];
            states[i] = state;
        }
        _sharpness = sharpness;
        return hasChanged;
    }

    private void Rebuild(in Matrix4x4 worldToCanvas)
    {
        Rebuilds++;
        _batchCount = 0;
        _vertices.Clear();
        var graphics = canvas.Contents.Graphics;
        for (var i = 0; i < graphics.Length; i++)
            if (_states[i].Alpha > 0)
                Append(graphics[i], _states[i], graphics[i].Transform.LocalToWorld * worldToCanvas);

        _indices.Clear();
        _subMeshes.Clear();
        for (var i = 0; i < _batchCount; i++)
        {
            // Added before the indices, while their count is still this batch's start: batches of
            // 6 and 12 indices become ranges at 0 and 6. Submit uses the same number for batch and
            // submesh.
            _subMeshes.Add(new SubMesh(_indices.Count, _batches[i].Indices.Count));
            _indices.AddRange(_batches[i].Indices);
        }
        _mesh.Set(
            CollectionsMarshal.AsSpan(_vertices),
            CollectionsMarshal.AsSpan(_indices),
            CollectionsMarshal.AsSpan(_subMeshes)
        );
    }

    private void Append(Graphic graphic, in GraphicState state, in Matrix4x4 toCanvas)
    {
        var mesh = graphic.GetMesh();
        var area = RectGeometry.Bounds(graphic.MeshBounds, toCanvas);
        // Without a mask the opening is the canvas rectangle, so a graphic wholly outside it adds
        // nothing.
        var shown = area.Intersect(state.Opening);
        if (mesh.Indices.IsEmpty || shown is not { Width: > 0, Height: > 0 })
            return;

        // A graphic's indices count from its own first vertex. If 8 vertices are already here, its
        // index 2 becomes 10.
        var first = _vertices.Count;
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            var color = vertex.Color.WithAlpha(vertex.Color.A * state.Alpha);
            _vertices.Add(
                new Vertex(Vector3.Transform(new Vector3(vertex.Position, 0), toCanvas), vertex.Uv, color.ToPacked())
            );
        }

        var indices = BatchFor(graphic.Material ?? PlainMaterial, mesh.Texture ?? Texture.White, shown).Indices;
        var source = mesh.Indices;
        // Only a mask cuts. A graphic that merely sticks out of the canvas keeps its triangles
        // whole, and one fully inside its mask skips the clipper.
        var isCut = graphic.Surroundings.Mask is not null && !TriangleClipper.Encloses(state.Opening, area);
        for (var i = 0; i < source.Length; i += 3)
        {
            ReadOnlySpan<int> triangle = [first + source[i], first + source[i + 1], first + source[i + 2]];
            if (isCut)
                TriangleClipper.Add(triangle, state.Opening, _vertices, indices);
            else
                indices.AddRange(triangle);
        }
    }

    /// <summary>The latest batch of this look that the graphic can join without slipping under something it covers.</summary>
    private Batch BatchFor(Material material, Texture texture, Rect area)
    {
        // Searches from the top batch down. With batches of looks A and B, a new A graphic joins
        // the first if it touches nothing in B; otherwise it would be drawn under B, so it opens a
        // third. Overlap within its own look does no harm, because its triangles are appended
        // last.
        Batch? found = null;
        for (var i = _batchCount - 1; i >= 0 && found is null; i--)
        {
            if (ReferenceEquals(_batches[i].Material, material) && ReferenceEquals(_batches[i].Texture, texture))
                found = _batches[i];
            else if (_batches[i].Overlaps(area))
                break;
        }

        if (found is null)
        {
            // Entries from _batchCount on are left from earlier rebuilds and are reused before a
            // new one is made.
            if (_batchCount == _batches.Count)
                _batches.Add(new Batch());
            found = _batches[_batchCount++];
            found.Begin(material, texture);
        }
        // The cut area is recorded, so parts hidden by a mask do not keep later graphics from
        // joining earlier batches.
        found.Cover(area);
        return found;
    }

    /// <summary>
    /// Being a record struct, it compares by value, which is how Update detects a change.
    /// </summary>
    private readonly record struct GraphicState(int MeshVersion, int PoseVersion, float Alpha, Rect Opening);
}
