using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>A jump along a fixed arc, as a pad throws it, whatever the runner's own speed.</summary>
public sealed class DeterministicJumpingState : PathState
{
    private const float BlendSeconds = 0.5f;

    private float _speed;
    private float _startY;
    private float _startZ;
    private float _jumpHeight;
    private float _apexTime;
    private float _gravity;

    /// <summary>Seconds along the arc; negative while the runner has not reached its start.</summary>
    private float _jumpT;

    public void SetupJump(float startZ, float startY, float jumpHeight, float speed)
    {
        (_startZ, _startY, _jumpHeight, _speed) = (startZ, startY, jumpHeight, speed);
        _gravity = Motor.Abilities.Gravity;
        _jumpT = (Motor.WorldPlacerPosition.Z - startZ) / speed;
        _apexTime = JumpUtils.JumpApexTime(jumpHeight, _gravity);
    }

    public override void OnBeforeMovement()
    {
        if (ZelvanTime.deltaTime <= 0f)
            return;

        _jumpT += ZelvanTime.deltaTime;
        if (_jumpT < 0f)
            return;

        Motor.ApplyLaneChangeVelocity();
        var arcY = _startY + JumpUtils.RelativeJumpY(_jumpT, _jumpHeight, _gravity);
        SteerTo(Maths.Lerp(Motor.WorldPlacerPosition.Y, arcY, _jumpT / BlendSeconds), _startZ + _jumpT * _speed);
    }

    public override void OnAfterMovement(ImpactFrameState impactState)
    {
        if (Motor.CheckFrontalImpact(impactState))
        {
            // A fatal hit has already switched to the death state, and a fall would stand the body up again.
            if (Motor.CurrentState is not DeathState)
                Motor.SwitchState<FallingState>();
        }
        else if (_jumpT > _apexTime && !Motor.CheckFalling() && impactState.Bottom)
        {
            Motor.SwitchState<RunningState>();
        }
    }

    protected override void ShiftBack(float amount) => _startZ -= amount;
}
