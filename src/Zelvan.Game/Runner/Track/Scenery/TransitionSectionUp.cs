using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Marks the start of a harder section of a mystery-hurdle run.</summary>
public sealed class TransitionSectionUp : Component
{
    // PENDING(MysteryHurdleRunInfo): the authored _clipInfo, played on entry when the scene's TransitionIndex is above 0.
    [Authored]
    private CharacterTrigger _characterTrigger = null!;

    protected override void OnCreate() => _characterTrigger.OnCharacterEnter.AddListener(OnCharacterEnter);

    protected override void OnDestroy() => _characterTrigger.OnCharacterEnter.RemoveListener(OnCharacterEnter);

    private void OnCharacterEnter(CharacterMotor motor) => EventProvider.Route_Section_Transition.DispatchEvent();
}
