using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>The way in which a <see cref="GradientEffect"/> runs.</summary>
public enum GradientDirection
{
    None = 0,
    Vertical = 1,
    Horizontal = 2,
    DiagonalTopBottom = 3,
    DiagonalBottomTop = 4,
}

/// <summary>A soft wash between two colours, blended halfway into a graphic.</summary>
public sealed class GradientEffect : MeshEffect
{
    [Authored]
    public Color StartColor
    {
        get;
        set => SetMeshField(ref field, value);
    } = Color.White;

    [Authored]
    public Color EndColor
    {
        get;
        set => SetMeshField(ref field, value);
    } = Color.Black;

    [Authored]
    public GradientDirection Direction
    {
        get;
        set => SetMeshField(ref field, value);
    }

    /// <summary>Blends into the graphic's own colour and not into white.</summary>
    [Authored]
    public bool BlendColors
    {
        get;
        set => SetMeshField(ref field, value);
    }

    public override void ModifyMesh(VertexBuilder mesh)
    {
        if (Direction == GradientDirection.None)
            return;

        var bounds = mesh.MeasureBounds();
        foreach (ref var vertex in mesh.Vertices)
        {
            var x = Maths.InverseLerp(bounds.XMin, bounds.XMax, vertex.Position.X);
            var y = Maths.InverseLerp(bounds.YMin, bounds.YMax, vertex.Position.Y);
            var twiceTheFactor = Direction switch
            {
                GradientDirection.Vertical => y + 1f,
                GradientDirection.Horizontal => x + 1f,
                GradientDirection.DiagonalTopBottom => 1f - y + x,
                _ => y + x,
            };
            var wash = Color.Lerp(StartColor, EndColor, twiceTheFactor / 2f);
            vertex.Color = Color.Lerp(BlendColors ? vertex.Color : Color.White, wash, 0.5f);
        }
    }
}
