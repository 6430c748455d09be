/*
 * Passes the BlendShapeControlTransform of the given graphics to the inherited AssignController,
 * at first set-up and again at each refresh, so the prop follows the graphics it was last given.
 */
using Zelvan.Game.Presentation.Characters.Eyes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>Lets the character's animation drive a prop's blend shapes.</summary>
public sealed class PropBlendShapeListener : BlendShapeListener, ICharacterAnimationProp
{
    public void Initialize(CharacterGraphics characterGraphics) => Refresh(characterGraphics);

    public void Refresh(CharacterGraphics characterGraphics) =>
        AssignController(characterGraphics.BlendShapeControlTransform);

    public void Cleanup() { }
}
