using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.Motor;

namespace Zelvan.Game.Runner.Track.Pads;

/// <summary>The base of whatever throws the runner along a fixed arc.</summary>
public abstract class JumpCurve(float defaultSpeed) : Component, IJumpCurve
{
    [Authored]
    private float _targetSpeed = defaultSpeed;

    public float Speed => _targetSpeed;

    [Authored]
    public float Height { get; private set; } = 10f;

    [Authored]
    public float EndOffsetY { get; private set; }

    /// <summary>Throws the runner from the middle of the cell that begins at this object.</summary>
    public void ForceJump(CharacterMotor motor) => ForceJumpFrom(Transform.Position, motor);

    public void ForceJumpFrom(Vector3 cell, CharacterMotor motor) =>
        motor.ForceJumpTo(cell.Z + WorldConstants.HalfCellDepth, cell.Y, Height, Speed);
}
