/*
 * Relays the animation events of one CharacterGraphics to the authored handlers, in array order.
 * Refresh binds to the graphics it is given and Cleanup unbinds from them, with _characterGraphics
 * remembering which ones to unbind from.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Characters.Events;
using Zelvan.Game.Presentation.Characters.Models;

namespace Zelvan.Game.Presentation.Characters.Props;

/// <summary>Lets a prop react to the events of its character's animations.</summary>
public sealed class PropAnimationEventListener : Component, ICharacterAnimationProp, ICharacterAnimationEventListener
{
    [Authored]
    private CharacterAnimationEventHandler[] _eventHandlers = [];

    private CharacterGraphics? _characterGraphics;

    public void Initialize(CharacterGraphics characterGraphics) => Refresh(characterGraphics);

    public void Refresh(CharacterGraphics characterGraphics)
    {
        // Letting go of the former graphics first keeps a second Refresh from running each handler
        // twice per event.
        Cleanup();
        _characterGraphics = characterGraphics;
        characterGraphics.OnAnimationEventTriggered += OnEventTriggered;
    }

    public void OnEventTriggered(CharacterAnimationEventType eventType)
    {
        foreach (var handler in _eventHandlers)
            handler.OnEventTriggered(eventType);
    }

    public void Cleanup()
    {
        if (_characterGraphics != null)
            _characterGraphics.OnAnimationEventTriggered -= OnEventTriggered;
    }
}
