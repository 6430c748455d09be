/*
 * Samples a gradient once for each vertex and combines the result with the vertex's colour.
 * ModifyMesh measures how far along the chosen axis of the mesh's bounds a vertex lies, shifts
 * that by the offset and evaluates the gradient there. The setters only store their values, while
 * ApplyColors also marks the mesh dirty, so calling it last brings earlier changes to the screen
 * too.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Graphics;

namespace Zelvan.Game.UI.Framework.Effects;

/// <summary>Colours a graphic's vertices from a gradient.</summary>
public sealed class GradientImageEffect : MeshEffect
{
    /// <summary>How the gradient meets the graphic's own colour.</summary>
    public enum Blend
    {
        Override = 0,
        Add = 1,
        Multiply = 2,
    }

    [Authored]
    private Axis _gradientType;

    [Authored]
    private Blend _blendMode = Blend.Multiply;

    [Authored]
    private float _offset;

    [Authored]
    private Gradient _effectGradient = Gradient.Of(Color.Black, Color.White);

    /// <summary>Changes show from the next time that the mesh is built.</summary>
    public Axis GradientType
    {
        get => _gradientType;
        set => _gradientType = value;
    }

    public Blend BlendMode
    {
        get => _blendMode;
        set => _blendMode = value;
    }

    public float Offset
    {
        get => _offset;
        set => _offset = value;
    }

    public Gradient EffectGradient
    {
        get => _effectGradient;
        set => _effectGradient = value;
    }

    public void ApplyColors(Gradient gradient)
    {
        EffectGradient = gradient;
        MarkMeshDirty();
    }

    public void ApplyColors(Color colorBegin, Color colorEnd) => ApplyColors(Gradient.Of(colorBegin, colorEnd));

    /// <summary>
    /// The colours of the first and last keys; those between are left out. A single key gives its
    /// colour twice, and no keys give two clear colours.
    /// </summary>
    public (Color Begin, Color End) GetColors() =>
        EffectGradient.Keys is [var first, ..] keys ? (first.Color, keys[^1].Color) : (Color.Clear, Color.Clear);

    public override void ModifyMesh(VertexBuilder mesh)
    {
        var bounds = mesh.MeasureBounds();
        foreach (ref var vertex in mesh.Vertices)
        {
            var along = Maths.InverseLerp(
                bounds.Min.On(GradientType),
                bounds.Max.On(GradientType),
                vertex.Position.On(GradientType)
            );
            // Subtracting moves the gradient towards the far end: with an offset of 0.25, a vertex
            // halfway along takes the colour at 0.25.
            var color = EffectGradient.Evaluate(along - Offset);
            // Add is capped at 1 on each channel, so 0.7 and 0.6 give 1 and not 1.3. Multiply is
            // the remaining case, in which a white vertex takes the gradient's colour unchanged.
            vertex.Color = BlendMode switch
            {
                Blend.Override => color,
                Blend.Add => Color.FromVector(Vector4.Min((vertex.Color + color).ToVector(), Vector4.One)),
                _ => vertex.Color * color,
            };
        }
    }
}
