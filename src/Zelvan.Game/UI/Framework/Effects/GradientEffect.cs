/*
 * Tints each vertex by its place within the mesh's bounds. ModifyMesh scales the position to a
 * share from 0 to 1 on each axis, turns the shares into a point between the two colours, and mixes
 * that colour half and half with a base.
 */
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
    private Color _startColor = Color.White;

    [Authored]
    private Color _endColor = Color.Black;

    [Authored]
    private GradientDirection _direction;

    /// <summary>Blends into the graphic's own colour and not into white.</summary>
    [Authored]
    private bool _blendColors;

    public Color StartColor
    {
        get => _startColor;
        set => SetMeshField(ref _startColor, value);
    }

    public Color EndColor
    {
        get => _endColor;
        set => SetMeshField(ref _endColor, value);
    }

    public GradientDirection Direction
    {
        get => _direction;
        set => SetMeshField(ref _direction, value);
    }

    public bool BlendColors
    {
        get => _blendColors;
        set => SetMeshField(ref _blendColors, value);
    }

    public override void ModifyMesh(VertexBuilder mesh)
    {
        if (_direction == GradientDirection.None)
            return;

        var bounds = mesh.MeasureBounds();
        foreach (ref var vertex in mesh.Vertices)
        {
            var x = Maths.InverseLerp(bounds.XMin, bounds.XMax, vertex.Position.X);
            var y = Maths.InverseLerp(bounds.YMin, bounds.YMax, vertex.Position.Y);
            // Halved below. The straight directions give 1 to 2, so they run from an even mix of
            // both colours to the pure end colour. The diagonals give 0 to 2 and so span both:
            // DiagonalTopBottom starts at the top left, and the last case at the bottom left.
            var twiceTheFactor = Direction switch
            {
                GradientDirection.Vertical => y + 1f,
                GradientDirection.Horizontal => x + 1f,
                GradientDirection.DiagonalTopBottom => 1f - y + x,
                _ => y + x,
            };
            var wash = Color.Lerp(StartColor, EndColor, twiceTheFactor / 2f);
            // With the default colours, Vertical and BlendColors off, the wash is 0.5 grey at the
            // bottom and black at the top, which comes out as 0.75 and 0.5.
            vertex.Color = Color.Lerp(BlendColors ? vertex.Color : Color.White, wash, 0.5f);
        }
    }
}
