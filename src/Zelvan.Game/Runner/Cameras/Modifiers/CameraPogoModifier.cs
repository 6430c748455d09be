using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.States;

namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>Lets the runner shoot up through the picture on a pogo stick before the camera follows.</summary>
public sealed class CameraPogoModifier : CameraModifier
{
    [Authored]
    private Curve _yPositionOffset = null!;

    [Authored]
    private Curve _yFocusOffset = null!;

    /// <summary>The latest pogo jump, which also shapes the fall after it.</summary>
    private CustomJumpingState? _jumpState;
    private Vector3 _originalPosition;

    public override bool Apply(CameraContext context)
    {
        var behindRunner = BiasedPosition(context);
        (context.Position, context.FocusOffset) = (behindRunner, Vector3.Zero);
        if (Motor.CurrentState is CustomJumpingState jump && jump != _jumpState)
            (_jumpState, _originalPosition) = (jump, behindRunner);
        if (_jumpState is not { JumpT: var progress })
            return false;

        var height = Maths.Lerp(_originalPosition.Y, behindRunner.Y, _yPositionOffset.Evaluate(progress));
        context.Position = ClampPosition(context.Position with { Y = height }, context);
        context.FocusOffset.Y = _yFocusOffset.Evaluate(progress);
        return false;
    }
}
