using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Presentation.Characters.Events;

/// <summary>Names a moment that the character's animation reports, such as the end of a roll.</summary>
public sealed class CharacterAnimationEventType : KeyDataAsset;

public interface ICharacterAnimationEventListener
{
    void OnEventTriggered(CharacterAnimationEventType eventType);
}
