using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>Makes a whole picture from its top left quarter, by mirroring it to the right and downwards, in one colour.</summary>
public sealed class SquareRepeatImageEffect : MeshEffect
{
    /// <summary>Shows from the next time that the mesh is built.</summary>
    [Authored(Main = true)]
    public Color Color { get; set; } = Color.White;

    public override void ModifyMesh(VertexBuilder mesh)
    {
        if (mesh.Vertices is not [{ Uv: var low }, _, { Uv: var high }, ..])
            return;

        var area = Rect.LocalRect;
        var right = area with { X = area.XMax };
        var below = area.Y - area.Height;
        mesh.Clear();
        mesh.AddQuad(area, Color, new Vector4(low.X, low.Y, high.X, high.Y));
        mesh.AddQuad(right, Color, new Vector4(high.X, low.Y, low.X, high.Y));
        mesh.AddQuad(area with { Y = below }, Color, new Vector4(low.X, high.Y, high.X, low.Y));
        mesh.AddQuad(right with { Y = below }, Color, new Vector4(high.X, high.Y, low.X, low.Y));
    }
}
