/*
 * Announces a section transition to the rest of the game when the runner enters the trigger. The
 * run info is fetched once on creation; in a scene without it the event still goes out, but no
 * sound is played.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Presentation.Audio;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Volumes;
using Zelvan.Game.Runner.Rules.GameModes.MysteryHurdles;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Marks the start of a harder section of a mystery-hurdle run, and sounds it from the second on.</summary>
public sealed class TransitionSectionUp : Component
{
    [Authored]
    private AudioClipInfo? _clipInfo;

    [Authored]
    private CharacterTrigger _characterTrigger = null!;

    private MysteryHurdleRunInfo? _info;

    protected override void OnCreate()
    {
        _info = AppManagers.Scenes.GetInfo<MysteryHurdleRunInfo>();
        _characterTrigger.OnCharacterEnter.AddListener(OnCharacterEnter);
    }

    protected override void OnDestroy() => _characterTrigger.OnCharacterEnter.RemoveListener(OnCharacterEnter);

    private void OnCharacterEnter(CharacterMotor motor)
    {
        // Index 0 stays silent. It is read before the event goes out, so a listener's change to it
        // counts only from the next entry.
        if (_info is { TransitionIndex: > 0 })
            AudioHandler.TryPlay(_clipInfo);
        EventProvider.Route_Section_Transition.DispatchEvent();
    }
}
