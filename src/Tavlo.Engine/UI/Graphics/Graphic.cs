using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Drawing;
using Tavlo.Engine.UI.Layout;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>Something that a canvas draws in a rectangle, and that a tap can hit. Its mesh is kept until it changes.</summary>
public abstract class Graphic : UIComponent
{
    [Authored]
    private bool? _receivesTaps;

    private readonly VertexBuilder _mesh = new();
    private bool _isMeshDirty = true;

    [Authored]
    public Color Color
    {
        get;
        set => SetMeshField(ref field, value);
    } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>None draws with the canvas's own material, together with its neighbours.</summary>
    [Authored]
    public Material? Material
    {
        get;
        set => SetMeshField(ref field, value);
    }

    public bool ReceivesTaps
    {
        get => _receivesTaps ?? ReceivesTapsByDefault;
        set => _receivesTaps = value;
    }

    public Canvas? Canvas => Canvas.Above(Transform);

    /// <summary>The groups and masks around it, as its canvas last found them.</summary>
    internal Surroundings Surroundings { get; set; }

    /// <summary>False when a group around it swallows taps.</summary>
    internal bool IsInteractable => Surroundings.Group is not { AllInteractable: false };

    /// <summary>Changes whenever the mesh has been built.</summary>
    internal int MeshVersion { get; private set; }

    internal Rect MeshBounds { get; private set; }

    /// <summary>The room that it draws in, in the space of its rectangle: less than the rectangle where a sprite keeps its shape.</summary>
    public Rect DrawnBounds
    {
        get
        {
            GetMesh();
            return MeshBounds;
        }
    }

    /// <summary>Screen pixels for each unit of the canvas.</summary>
    protected float PixelsPerUnit => Canvas?.ScaleFactor ?? 1f;

    protected virtual bool ReceivesTapsByDefault => true;

    public void MarkMeshDirty() => _isMeshDirty = true;

    /// <summary>The mesh after all effects, built now if it is out of date.</summary>
    public VertexBuilder GetMesh()
    {
        if (!_isMeshDirty)
            return _mesh;

        _isMeshDirty = false;
        _mesh.Clear();
        BuildMesh(_mesh);
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshEffect { Enabled: true } effect)
                effect.ModifyMesh(_mesh);
        MeshVersion++;
        MeshBounds = _mesh.MeasureBounds();
        return _mesh;
    }

    /// <summary>Adds the vertices, in the space of <see cref="RectTransform.LocalRect"/>, and names their texture.</summary>
    protected abstract void BuildMesh(VertexBuilder mesh);

    /// <summary>Stores a value that the mesh depends on.</summary>
    /// <returns>Whether it changed.</returns>
    protected bool SetMeshField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        MarkMeshDirty();
        return true;
    }

    protected override void OnEnable()
    {
        MarkMeshDirty();
        OnPresenceChanged();
    }

    protected override void OnDisable() => OnPresenceChanged();

    protected internal override void OnRectChanged() => MarkMeshDirty();

    private void OnPresenceChanged()
    {
        MarkContentsChanged();
        if (this is ILayoutItem)
            MarkLayoutDirty();
    }
}
