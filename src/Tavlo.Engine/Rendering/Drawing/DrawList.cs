using System.Runtime.InteropServices;
using Tavlo.Engine.Mathematics;

namespace Tavlo.Engine.Rendering.Drawing;

/// <summary>
/// All that one camera draws, in order: solid things from near to far with repeats kept together, then the sky,
/// then see-through things from far to near.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _items = [];
    private readonly List<SortKey> _order = [];
    private readonly Dictionary<(int Mesh, int SubMesh, int Material), int> _batches = [];
    private readonly List<float> _batchDistances = [];
    private Vector3 _forward;

    /// <summary>A triangle that covers the picture when a shader takes its corners as they are.</summary>
    public static Mesh ScreenTriangle { get; } = BuildScreenTriangle();

    public Camera Camera { get; private set; } = null!;
    public RenderSettings Settings { get; private set; } = null!;

    /// <summary>The texture to draw into, on nothing, or null for the screen.</summary>
    public Texture? Target { get; private set; }

    /// <summary>Whether this is all that the camera sees, which clears as the camera says; else one subject of it.</summary>
    public bool IsWholeView { get; private set; }

    public Vector3 Eye { get; private set; }
    public Matrix4x4 ViewProjection { get; private set; }

    public int Count => _items.Count;

    /// <summary>How many of the first items are solid, the sky among them.</summary>
    public int SolidCount { get; private set; }

    /// <summary>Whether any item looks at the depth buffer; a canvas alone does not.</summary>
    public bool UsesDepth => _items.Exists(static item => item.Material.DepthTest);

    public ref readonly DrawItem this[int index] => ref CollectionsMarshal.AsSpan(_items)[_order[index].Item];

    /// <summary>Adds a thing in the world, which is sorted by the distance of its <paramref name="center"/>.</summary>
    public void Add(
        Mesh mesh,
        int subMesh,
        Material material,
        in Matrix4x4 matrix,
        Vector3 center,
        int sortingOrder = 0
    )
    {
        var item = new DrawItem(mesh, subMesh, material, FromEye(matrix));
        var queue = material.Queue;
        if (queue > RenderQueues.LastSolid)
            AddSeeThrough(item, queue, center, sortingOrder);
        else
            AddSolid(item, queue, DistanceOf(center));
    }

    /// <summary>
    /// Adds one batch of a flat layer such as a canvas. Batches with the same matrix and sorting order stay in the
    /// order of their adding, and are sorted as one see-through thing at the matrix's origin.
    /// </summary>
    /// <param name="texture">Stands in for the material's main texture.</param>
    /// <param name="clip">The only part to show, in the mesh's own space.</param>
    public void AddFlat(
        Mesh mesh,
        int subMesh,
        Material material,
        Texture? texture,
        in Matrix4x4 matrix,
        Rect? clip = null,
        int sortingOrder = 0
    )
    {
        var fromEye = FromEye(matrix);
        Rect? pixels = clip is { } area ? ToPixels(area, fromEye * ViewProjection) : null;
        var item = new DrawItem(mesh, subMesh, material, fromEye, texture, pixels);
        AddSeeThrough(item, RenderQueues.Transparent, matrix.Translation, sortingOrder);
    }

    internal void Begin(Camera camera, RenderSettings settings, Texture? target, bool isWholeView)
    {
        (Camera, Settings, Target, IsWholeView) = (camera, settings, target, isWholeView);
        Eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        var aspect = target == null ? camera.Aspect : (float)target.Width / target.Height;
        // The screen, or a screenshot of it, but not the camera's own texture.
        var onScreen = isWholeView && (target == null || target != camera.TargetTexture);
        ViewProjection = camera.ViewProjection(aspect, onScreen ? camera.ScreenOffset : default);
        SolidCount = 0;
        _items.Clear();
        _order.Clear();
        _batches.Clear();
        _batchDistances.Clear();
    }

    internal void AddSky(Material sky) =>
        AddSolid(new DrawItem(ScreenTriangle, 0, sky, Matrix4x4.Identity), int.MaxValue, 0f);

    internal void Sort()
    {
        foreach (ref var key in CollectionsMarshal.AsSpan(_order))
            if (!key.IsSeeThrough)
                key = key with { BatchDistance = _batchDistances[key.Batch] };
        _order.Sort();
    }

    private static Mesh BuildScreenTriangle()
    {
        var mesh = new Mesh();
        Vector2[] corners = [new(-1, -1), new(-1, 3), new(3, -1)];
        mesh.Set(
            [
                .. corners.Select(corner => new Vertex(
                    new Vector3(corner, 0f),
                    (corner + Vector2.One) / 2f,
                    Vertex.White
                )),
            ],
            [0, 1, 2]
        );
        return mesh;
    }

    private Matrix4x4 FromEye(in Matrix4x4 matrix) => matrix with { Translation = matrix.Translation - Eye };

    private float DistanceOf(Vector3 point) => Vector3.Dot(point - Eye, _forward);

    private void AddSolid(in DrawItem item, int queue, float distance)
    {
        var kind = (item.Mesh.InstanceId, item.SubMesh, item.Material.InstanceId);
        ref var batch = ref CollectionsMarshal.GetValueRefOrAddDefault(_batches, kind, out var isKnown);
        if (!isKnown)
        {
            batch = _batchDistances.Count;
            _batchDistances.Add(distance);
        }
        _batchDistances[batch] = MathF.Min(_batchDistances[batch], distance);

        _order.Add(new SortKey(false, 0, queue, 0f, batch, distance, _items.Count));
        _items.Add(item);
        SolidCount++;
    }

    private void AddSeeThrough(in DrawItem item, int queue, Vector3 center, int sortingOrder)
    {
        _order.Add(new SortKey(true, sortingOrder, queue, 0f, 0, -DistanceOf(center), _items.Count));
        _items.Add(item);
    }

    private Rect ToPixels(Rect area, in Matrix4x4 toClipSpace)
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (
            var corner in (ReadOnlySpan<Vector2>)
                [area.Min, area.Max, new(area.XMin, area.YMax), new(area.XMax, area.YMin)]
        )
        {
            var point = Vector4.Transform(corner, toClipSpace);
            var pixel = Vector2.Round((point.AsVector2() / point.W + Vector2.One) / 2f * Camera.PixelSize);
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }
        return Rect.FromMinMax(min, max).Intersect(new Rect(Vector2.Zero, Camera.PixelSize));
    }

    private readonly record struct SortKey(
        bool IsSeeThrough,
        int SortingOrder,
        int Queue,
        float BatchDistance,
        int Batch,
        float Distance,
        int Item
    ) : IComparable<SortKey>
    {
        public int CompareTo(SortKey other) =>
            (IsSeeThrough, SortingOrder, Queue, BatchDistance, Batch, Distance, Item).CompareTo(
                (
                    other.IsSeeThrough,
                    other.SortingOrder,
                    other.Queue,
                    other.BatchDistance,
                    other.Batch,
                    other.Distance,
                    other.Item
                )
            );
    }
}
