using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;
using Zelvan.Game.Runner.Character.Volumes;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>Draws the runner onto itself and holds them until a tap, which throws them.</summary>
public sealed class TapLaunchPad() : JumpCurve(defaultSpeed: 40f)
{
    [Authored]
    private CharacterTrigger _trigger = null!;

    /// <summary>Seconds that it takes to draw the runner in.</summary>
    [Authored]
    private float _minDuration = 0.5f;

    [Authored]
    private Vector3 _characterPlacement = new(0f, 0f, WorldConstants.HalfCellDepth);

    private CharacterMotor? _motor;
    private float _timer;

    protected override void OnCreate() => _trigger.OnCharacterEnter.AddListener(Hold);

    protected override void OnEnable() => TavloInput.Instance.OnSingleTap += Launch;

    protected override void OnUpdate()
    {
        if (_motor == null)
            return;

        // The runner's own state runs them on at the target speed, so once drawn in they are kept on the spot.
        var spot = Transform.Position + _characterPlacement;
        if (_timer >= _minDuration)
        {
            _motor.Teleport(spot);
            return;
        }

        _timer += ZelvanTime.deltaTime;
        _motor.Teleport(Vector3.Lerp(_motor.WorldPlacerPosition, spot, Maths.Clamp01(_timer / _minDuration)));
    }

    protected override void OnDisable()
    {
        Release();
        if (TavloInput.IsInstantiated())
            TavloInput.Instance.OnSingleTap -= Launch;
    }

    private void Hold(CharacterMotor motor)
    {
        _motor = motor;
        _timer = 0f;
        motor.Velocity.Z = 0f;
        motor.CanAccelerateForward = false;
        Enabled = true;
        EventProvider.Game_CharacterHeldOnTapPad.DispatchEvent(true);
    }

    private void Release()
    {
        if (_motor == null)
            return;

        _motor = null;
        EventProvider.Game_CharacterHeldOnTapPad.DispatchEvent(false);
    }

    private void Launch()
    {
        if (_motor == null)
            return;

        _motor.CanAccelerateForward = true;
        _motor.ForceJumpTo(Transform.Position.Z, Transform.Position.Y, Height, Speed);
        Release();
    }
}
