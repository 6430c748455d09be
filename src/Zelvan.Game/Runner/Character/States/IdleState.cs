/*
 * Zeroes the velocity before each move and uses up every gesture; the constructor takes the motor
 * directly, so no state switch is needed to supply it.
 */
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Character.States;

/// <summary>Standing still between runs.</summary>
public sealed class IdleState : MotorState
{
    public IdleState(CharacterMotor motor) => Motor = motor;

    public override void OnBeforeMovement() => Motor.Velocity = Vector3.Zero;

    public override bool ProcessInput(GestureInputType input) => true;
}
