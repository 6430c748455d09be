/*
 * Sets one named animator trigger each time the runner enters the character trigger; with no
 * character trigger assigned, nothing is hooked up and the animator is left alone.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Scenery;

/// <summary>Starts an animation when the runner enters a trigger.</summary>
public sealed class AnimationActivator : Component
{
    [Authored]
    private CharacterTrigger? _triggerOrNull;

    [Authored]
    private Animator _animator = null!;

    [Authored]
    private string _triggerName = "";

    protected override void OnCreate() =>
        _triggerOrNull?.OnCharacterEnter.AddListener(_ => _animator.SetTrigger(_triggerName));
}
