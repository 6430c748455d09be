using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.Volumes;

public sealed class CharacterTriggerEvent : AuthoredEvent<CharacterMotor>;

/// <summary>Anything that tells of the runner's coming and going.</summary>
public class TriggerBase : Component
{
    [Authored]
    public CharacterTriggerEvent OnCharacterEnter = new();

    [Authored]
    public CharacterTriggerEvent OnCharacterExit = new();
}
