/*
 * Reflects each vertex in place by negating its distance from the centre on the chosen axes.
 * Texture coordinates stay with their vertices, so the picture turns over with the shape.
 */
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>The axes on which a graphic is mirrored.</summary>
[Flags]
public enum FlipType
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    /// <summary>
    /// The two flags together, so HasFlag finds both.
    /// </summary>
    Both = 3,
}

/// <summary>Mirrors a graphic about the middle of its rectangle.</summary>
public sealed class FlipEffect : MeshEffect
{
    [Authored(Main = true)]
    private FlipType _flip;

    public FlipType Flip
    {
        get => _flip;
        set => SetMeshField(ref _flip, value);
    }

    public override void ModifyMesh(VertexBuilder mesh)
    {
        var centre = Rect.LocalRect.Center;
        var mirror = new Vector2(
            Flip.HasFlag(FlipType.Horizontal) ? -1f : 1f,
            Flip.HasFlag(FlipType.Vertical) ? -1f : 1f
        );
        // With the centre at 50, a vertex at 20 lands on 80; a factor of 1 leaves it where it was.
        foreach (ref var vertex in mesh.Vertices)
            vertex.Position = centre + (vertex.Position - centre) * mirror;
    }
}
