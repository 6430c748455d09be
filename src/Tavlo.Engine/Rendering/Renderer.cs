using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering.Drawing;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Rendering;

/// <summary>Something that cameras draw while it is enabled, with a material for each sub-mesh.</summary>
public abstract class Renderer : Component
{
    /// <summary>Sub-meshes beyond the list use its last entry.</summary>
    [Authored]
    private Material[]? _materials;

    private List<Material>? _ownMaterials;
    private int _lastSeenFrame = int.MinValue / 2;

    /// <summary>Among see-through things a higher order is drawn later, whatever their distance.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>Beyond this distance it is left out, which spares the triangles of details too small to see.</summary>
    [Authored]
    public float DrawDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The first of <see cref="SharedMaterials"/>; setting it makes it the only one.</summary>
    public Material? Material
    {
        get => _materials is [var first, ..] ? first : null;
        set
        {
            if (value != null && _materials is [_])
                _materials[0] = value;
            else
                _materials = value == null ? null : [value];
        }
    }

    /// <summary>The materials in use. Changing one changes it for everything that is drawn with it.</summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => _materials ?? [];
        set
        {
            // Pooled track sets its look each time it is placed, mostly to the materials that it has already.
            if (!Holds(value))
                _materials = [.. value];
        }
    }

    /// <summary>The box around it in the world, before any shader moves it.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Whether a camera saw it in the latest frame that was drawn.</summary>
    public bool IsVisible => _lastSeenFrame == RenderSystem.Current.Frame;

    /// <summary>Its place in the render system's list, or -1.</summary>
    internal int Slot { get; set; } = -1;

    [Authored("material")]
    private Material? OnlyMaterial
    {
        set => Material = value;
    }

    /// <summary>Swaps in copies of the materials that only this renderer uses, once, and gives them.</summary>
    public IReadOnlyList<Material> OwnMaterials()
    {
        _ownMaterials ??= [];
        if (_materials is null or [])
            _materials = [Material.Default];

        for (var i = 0; i < _materials.Length; i++)
            if (!_ownMaterials.Contains(_materials[i]))
                _ownMaterials.Add(_materials[i] = _materials[i].Copy());
        return _materials;
    }

    /// <summary>The first of <see cref="OwnMaterials"/>.</summary>
    public Material OwnMaterial() => OwnMaterials()[0];

    private bool Holds(IReadOnlyList<Material> materials)
    {
        if (_materials is null || _materials.Length != materials.Count)
            return false;
        for (var i = 0; i < _materials.Length; i++)
            if (!ReferenceEquals(_materials[i], materials[i]))
                return false;
        return true;
    }

    internal Material MaterialFor(int subMesh)
    {
        var material = _materials is { Length: > 0 } ? _materials[Math.Min(subMesh, _materials.Length - 1)] : null;
        return material ?? Material.Default;
    }

    internal void MarkSeen(int frame) => _lastSeenFrame = frame;

    /// <summary>Adds what it shows to the list of a camera that can see it.</summary>
    internal abstract void Submit(DrawList list);

    private protected void SubmitMesh(DrawList list, Mesh mesh, in Matrix4x4 matrix)
    {
        var center = Bounds.Center;
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            list.Add(mesh, subMesh, MaterialFor(subMesh), matrix, center, SortingOrder);
    }

    protected override void OnEnable() => RenderSystem.Current.Add(this);

    protected override void OnDisable() => RenderSystem.Current.Remove(this);

    protected override void OnDestroy()
    {
        _ownMaterials?.ForEach(material => material.Destroy());
        LetGoOfOwnMeshes();
    }

    /// <summary>Destroys the meshes that only this renderer draws, so that their copies on the device go too.</summary>
    private protected virtual void LetGoOfOwnMeshes() { }
}
