using Tavlo.Engine.Mathematics;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Character.Collisions;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>One way of moving: it sets the velocity before each move, looks at what the move hit, and takes gestures.</summary>
public abstract class MotorState
{
    /// <summary>Set by the motor before the state is entered.</summary>
    public CharacterMotor Motor { get; internal set; } = null!;

    public virtual void OnEnter(MotorState? prevState) { }

    public virtual void OnExit(MotorState nextState) { }

    public abstract void OnBeforeMovement();

    /// <summary>Called straight after the move, before the motor has settled whether the runner landed.</summary>
    public virtual void OnCollision(in ImpactFrameState impactFrame)
    {
        foreach (var hit in Motor.Collision.Hits)
            if (hit.Normal != Vector3.Down)
                Motor.AdjustVelocityToSurface(hit.Normal);

        if (impactFrame.Bottom)
            Motor.UpdateLaneChangeSpeedModifier(impactFrame.BottomBlock);
        Motor.CheckSideImpact(impactFrame);
    }

    public virtual void OnAfterMovement(ImpactFrameState impactState) { }

    /// <summary>True uses the gesture up. False leaves it queued, to be offered again.</summary>
    public virtual bool ProcessInput(GestureInputType input) =>
        input switch
        {
            GestureInputType.Up => Motor.Jump(),
            GestureInputType.Down => Motor.Dive(),
            GestureInputType.Left => Motor.ChangeLane(-1),
            GestureInputType.Right => Motor.ChangeLane(1),
            _ => false,
        };

    /// <summary>Sets the velocity with which this frame's move ends at that height and depth.</summary>
    protected void SteerTo(float y, float z)
    {
        var position = Motor.WorldPlacerPosition;
        Motor.Velocity.Y = (y - position.Y) / ZelvanTime.deltaTime;
        Motor.Velocity.Z = (z - position.Z) / ZelvanTime.deltaTime;
    }
}
