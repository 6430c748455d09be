using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.UI.Graphics;

/// <summary>Shows a whole texture, such as a video frame or a rendered model; plain colour when it has none.</summary>
public class RawImage : Graphic
{
    private static readonly Vector4 WholeTexture = new(0, 0, 1, 1);

    [Authored]
    public Texture? Texture
    {
        get;
        set => SetMeshField(ref field, value);
    }

    protected override void BuildMesh(VertexBuilder mesh)
    {
        mesh.Texture = Texture;
        mesh.AddQuad(Rect.LocalRect, Color, WholeTexture);
    }
}
