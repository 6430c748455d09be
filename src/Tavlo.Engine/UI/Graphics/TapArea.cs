namespace Tavlo.Engine.UI.Graphics;

/// <summary>Draws nothing, yet takes taps, and keeps them from whatever lies beneath.</summary>
public class TapArea : Graphic
{
    protected override void BuildMesh(VertexBuilder mesh) => mesh.Clear();
}
