using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>Changes the forward speed of the runner who enters it, once.</summary>
public sealed class SpeedTrigger : Component
{
    [Authored]
    private CharacterTrigger _trigger = null!;

    [Authored]
    private float _additiveAmount;

    [Authored]
    private float _multiplerAmount = 1f;

    protected override void OnCreate() =>
        _trigger.OnCharacterEnter.AddListener(motor => motor.AddSpeedBoost(_additiveAmount, _multiplerAmount));
}
