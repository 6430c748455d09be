using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.States;
using Zelvan.Game.Runner.Character.Stumbling;
using Zelvan.Game.Runner.Rules.Flow;

namespace Zelvan.Game.Runner.Rules.Tutorial.Revive;

/// <summary>
/// Pretends a crash for a moment, then carries the runner back along the track to the last checkpoint, and lets
/// the run go on from there.
/// </summary>
public sealed class RewindTutorialRevive(TutorialRewindSetting setting) : ITutorialRevive
{
    private readonly TutorialRewindSetting _setting = setting;
    private bool _rewinding;
    private float _time;
    private Vector3 _stumblePos;
    private Vector3 _stumbleGroundPos;
    private Vector3 _position;
    private Vector3 _fallVelocity;
    private Transform? _lastCheckpoint;
    private RunnerStates _stateAfterRevive = RunnerStates.Playing;

    public bool IsReviving() => _rewinding;

    public void StartRevive(DeathCause? deathCause, bool immediately)
    {
        _rewinding = true;
        ConsoleLog.Info(
            deathCause is { } crash
                ? $"Tutorial rewind after a crash into {crash.EntityType?.Name ?? crash.Type.ToString()}"
                : "Tutorial rewind to ask again"
        );
        EventProvider.State_PlayerMovedStart.DispatchEvent();
        var character = RunSystems.Character;
        character.Motor.ResetMotor(soft: true);
        character.Motor.ColliderEnable = false;
        _stumblePos = _position = character.Motor.WorldPlacerPosition;
        _stumbleGroundPos = _stumblePos with { Y = _setting.FallHeightTarget };
        _fallVelocity = Vector3.Zero;
        _time = immediately ? _setting.FakeReviveDelay : 0f;
        character.Stumble.ResetStumbleState();
        if (deathCause is { } cause)
            character.Graphics?.ShowFakeTutorialDeath(cause, _setting.FakeReviveDelay);
        if (_setting.RewindCameraConfig is { } camera)
            RunSystems.RunCamera.SetCameraConfig(camera);
        EventProvider.Tutorial_ReviveStarted.DispatchEvent();
    }

    public void SetCheckpoint(Transform? checkpoint) => _lastCheckpoint = checkpoint;

    public bool HasCheckpoint => _lastCheckpoint != null;

    public void Update()
    {
        if (!_rewinding)
            return;

        var deltaTime = ZelvanTime.deltaTime;
        _time += deltaTime;
        if (_time < _setting.FakeReviveDelay)
        {
            // The runner sinks as in a crash, and lies still for the rest of the pause.
            if (_time < _setting.FakeFallTime)
                Place(
                    Maths.SmoothDamp(_position, _stumbleGroundPos, ref _fallVelocity, _setting.FakeFallTime, deltaTime)
                );
            return;
        }
        if (_time >= _setting.FakeReviveDelay + _setting.RewindTime)
        {
            ReviveDone();
            return;
        }

        var target = _lastCheckpoint != null ? _lastCheckpoint.Position : _stumbleGroundPos;
        Place(CarriedBack(_stumbleGroundPos, target, (_time - _setting.FakeReviveDelay) / _setting.RewindTime));
    }

    /// <summary>
    /// Where the runner is at <paramref name="progress"/> of the way back: along her own lane first, so that she is
    /// never seen passing through the train or the wall beside it, and over to the checkpoint's lane in the last part
    /// of the way, where the stretch before its hazards is clear.
    /// </summary>
    public static Vector3 CarriedBack(Vector3 from, Vector3 to, float progress)
    {
        var along = Maths.SmoothStep(0f, 1f, Maths.Clamp01(progress));
        var across = Maths.SmoothStep(0f, 1f, Maths.Clamp01((progress - LaneChangeFrom) / (1f - LaneChangeFrom)));
        var position = from + (to - from) * along;
        return position with { X = from.X + (to.X - from.X) * across };
    }

    /// <summary>The share of the way back that is done in the lane of the crash.</summary>
    private const float LaneChangeFrom = 0.7f;

    public void ReviveDone()
    {
        _rewinding = false;
        var motor = RunSystems.Character.Motor;
        if (_lastCheckpoint != null)
            Place(_lastCheckpoint.Position);
        motor.SwitchState<RunningState>();
        motor.NotifyLanding();
        motor.CanAccelerateForward = true;
        motor.ColliderEnable = true;
        RunSystems.RunCamera.ResetCameraConfig();
        EventProvider.State_PlayerMovedEnd.DispatchEvent();
        EventProvider.Tutorial_ReviveCompleted.DispatchEvent();
    }

    public void SetStateAfterRevive(RunnerStates state) => _stateAfterRevive = state;

    public RunnerStates GetStateAfterRevive() => _stateAfterRevive;

    private void Place(Vector3 position)
    {
        _position = position;
        RunSystems.Character.Motor.Teleport(position);
    }
}
