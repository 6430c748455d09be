/*
 * Rebuilds a graphic's mesh as a row, column or diagonal of copies. ModifyMesh works out one step
 * from the rect's size plus the authored offset, appends the saved vertices once per copy, then
 * indexes the whole list anew as quads.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>The way in which copies of a graphic are lined up.</summary>
public enum RepeatQuadType
{
    Horizontal = 0,
    Vertical = 1,
    Both = 2,
}

/// <summary>Draws a graphic several times, side by side.</summary>
public sealed class RepeatQuadImageEffect : MeshEffect
{
    private const int QuadVertices = 4;

    [Authored]
    private float _offsetX;

    [Authored]
    private float _offsetY;

    [Authored]
    private int _amount = 1;

    [Authored]
    private RepeatQuadType _type;

    public override void ModifyMesh(VertexBuilder mesh)
    {
        // Both moves the two axes together, which gives a diagonal and not a grid. A 100 by 40
        // rect with offsets of 10 and 5 steps by (110, 45).
        var stride = new Vector2(
            _type == RepeatQuadType.Vertical ? 0f : _offsetX + Rect.Size.X,
            _type == RepeatQuadType.Horizontal ? 0f : _offsetY + Rect.Size.Y
        );
        // Copied out before Clear empties the mesh, and cut to whole quads: 10 vertices give 8.
        var source = mesh.Vertices[..(mesh.Count - mesh.Count % QuadVertices)].ToArray();
        mesh.Clear();
        // Copy 0 has no shift and stands for the original, so an amount of 0 draws nothing.
        for (var copy = 0; copy < _amount; copy++)
            foreach (var vertex in source)
                mesh.AddVertex(vertex with { Position = vertex.Position + stride * copy });

        for (var first = 0; first < mesh.Count; first += QuadVertices)
        {
            mesh.AddTriangle(first, first + 1, first + 2);
            mesh.AddTriangle(first + 2, first + 3, first);
        }
    }
}
