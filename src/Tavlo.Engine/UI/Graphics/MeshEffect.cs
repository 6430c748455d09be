namespace Tavlo.Engine.UI.Graphics;

/// <summary>Changes the mesh of the graphic on its object each time that is built, while it is enabled.</summary>
public abstract class MeshEffect : UIComponent
{
    protected Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexBuilder mesh);

    /// <summary>Has the graphic built again, and this effect with it.</summary>
    protected void MarkMeshDirty() => Graphic?.MarkMeshDirty();

    protected void SetMeshField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        if (IsActiveAndEnabled)
            MarkMeshDirty();
    }

    protected override void OnEnable() => MarkMeshDirty();

    protected override void OnDisable() => MarkMeshDirty();
}
