using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Characters.Events;

/// <summary>What a prop or a board does at one kind of the character's animation events.</summary>
public sealed class CharacterAnimationEventHandler
{
    [Authored]
    private CharacterAnimationEventType _eventType = null!;

    [Authored]
    private AuthoredEvent? _onTriggered;

    public void OnEventTriggered(CharacterAnimationEventType type)
    {
        if (type == _eventType)
            _onTriggered?.Invoke();
    }
}
