/*
 * Keeps the record of one texture swap on the model, from the event that sets it to the event that
 * undoes it.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>A prop through which animation events swap the model's textures for a while.</summary>
public sealed class CharacterMaterialSwapProp : CharacterAnimationProp
{
    [Authored]
    private Texture[] _replacementTextures = [];

    [Authored]
    private CharacterGraphicsRendererFlag _flags;

    private TextureSetObject? _textureSetObject;

    /// <summary>
    /// Does nothing while a swap is held: going from texture 0 to texture 1 takes a
    /// SetTextureDefault in between.
    /// </summary>
    public void SetTextureTo(int index) =>
        _textureSetObject ??= CharacterGraphics?.SetTexture(_replacementTextures[index], _flags);

    public void SetTextureDefault()
    {
        if (_textureSetObject is not null)
            CharacterGraphics?.RestoreTexture(_textureSetObject);
        _textureSetObject = null;
    }
}
