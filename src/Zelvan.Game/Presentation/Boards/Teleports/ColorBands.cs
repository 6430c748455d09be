using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Presentation.Boards.Teleports;

/// <summary>Recolours renderers together, by sliding a texture of colour bands on their own materials.</summary>
internal sealed class ColorBands(Renderer[] renderers, bool inXAxis)
{
    private readonly Material[] _affectedMaterials = Array.ConvertAll(renderers, renderer => renderer.OwnMaterial());
    private readonly Vector2 _axis = inXAxis ? Vector2.UnitX : Vector2.UnitY;

    public float Offset
    {
        get =>
            _affectedMaterials is [var first, ..]
                ? Vector2.Dot(first.Values.GetTextureOffset(ShaderProperty.MainTexture), _axis)
                : 0f;
        set
        {
            foreach (var material in _affectedMaterials)
                material.Values.SetTextureOffset(ShaderProperty.MainTexture, _axis * value);
        }
    }
}
