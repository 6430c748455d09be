namespace Tavlo.Engine.UI.Graphics;

/// <summary>Changes the mesh of the graphic on its object each time that is built, while it is enabled.</summary>
public abstract class MeshEffect : UIComponent
{
    protected Graphic? Graphic => GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexBuilder mesh);

    /// <summary>Has the graphic built again, and this effect with it.</summary>
    protected void MarkMeshDirty() => Graphic?.MarkMeshDirty();

    protected override void OnEnable() => MarkMeshDirty();

    protected override void OnDisable() => MarkMeshDirty();
}
