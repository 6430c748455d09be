/*
 * Passes each prop call on to the props found below it, so that several act as one.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>Lets an outfit bring several props: those below it.</summary>
public sealed class CharacterAnimationPropSet : Component, ICharacterAnimationProp
{
    private List<ICharacterAnimationProp> _props = [];

    public void Initialize(CharacterGraphics characterGraphics)
    {
        _props = [.. GetComponentsInChildren<ICharacterAnimationProp>()];
        // The search also returns this component; left in the list, it would call itself without
        // end.
        _props.Remove(this);
        _props.ForEach(prop => prop.Initialize(characterGraphics));
        Transform.SetParent(characterGraphics.Transform);
    }

    public void Refresh(CharacterGraphics characterGraphics) => _props.ForEach(prop => prop.Refresh(characterGraphics));

    public void Cleanup()
    {
        // Initialize may have hung the props elsewhere, where destroying this object would not
        // reach them.
        _props.ForEach(prop => prop.Cleanup());
        SceneObject.Destroy();
    }
}
