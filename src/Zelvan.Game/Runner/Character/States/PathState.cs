namespace Zelvan.Game.Runner.Character.States;

/// <summary>A state that follows positions in the world, and so must move them when the world is shifted.</summary>
public abstract class PathState : MotorState
{
    public override void OnEnter(MotorState? prevState) => Motor.OnWorldRepositioned += ShiftBack;

    public override void OnExit(MotorState nextState) => Motor.OnWorldRepositioned -= ShiftBack;

    protected abstract void ShiftBack(float amount);
}
