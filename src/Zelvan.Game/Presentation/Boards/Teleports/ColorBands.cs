/*
 * Holds the renderers' own materials and moves their main texture along one axis, so that they
 * share an offset.
 */
using Tavlo.Engine.Rendering;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>Recolours renderers together, by sliding a texture of colour bands on their own materials.</summary>
internal sealed class ColorBands(Renderer[] renderers, bool inXAxis)
{
    private readonly Material[] _affectedMaterials = Array.ConvertAll(renderers, renderer => renderer.OwnMaterial());
    private readonly Vector2 _axis = inXAxis ? Vector2.UnitX : Vector2.UnitY;

    public float Offset
    {
        // Reads the first material, as the setter gives them all the same offset; without
        // materials it is 0.
        get =>
            _affectedMaterials is [var first, ..]
                ? Vector2.Dot(first.Values.GetTextureOffset(ShaderConstants._MainTex), _axis)
                : 0f;
        set
        {
            // The other axis is set to 0.
            foreach (var material in _affectedMaterials)
                material.Values.SetTextureOffset(ShaderConstants._MainTex, _axis * value);
        }
    }
}
