/*
 * Adds speed times elapsed game time to the offset in each update and writes it to the renderer's
 * own material; without a renderer only the number moves on.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Presentation.Shading;

namespace Zelvan.Game.Presentation.Meshes;

/// <summary>Scrolls the texture of its object's renderer.</summary>
public sealed class TextureOffsetAnimation : Component
{
    /// <summary>Textures a second.</summary>
    [Authored]
    private Vector2 _speed;

    [Authored]
    private Vector2 _offset;

    private Material? _material;

    protected override void OnCreate()
    {
        _material = GetComponent<Renderer>()?.OwnMaterial();
        // Zero seconds add nothing, but put the authored offset on the material before the first
        // update.
        Scroll(0f);
    }

    protected override void OnUpdate() => Scroll(ZelvanTime.deltaTime);

    private void Scroll(float seconds)
    {
        _offset += _speed * seconds;
        _material?.Values.SetTextureOffset(ShaderConstants._MainTex, _offset);
    }
}
