/*
 * Hooks the inherited ForceJump to the required CharacterTrigger on the same object, so entering
 * it throws the runner.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>Throws the runner who steps on it.</summary>
[Requires(typeof(CharacterTrigger))]
public sealed class JumpPad() : JumpCurve(defaultSpeed: 18f)
{
    protected override void OnCreate() => GetComponent<CharacterTrigger>()!.OnCharacterEnter.AddListener(ForceJump);
}
