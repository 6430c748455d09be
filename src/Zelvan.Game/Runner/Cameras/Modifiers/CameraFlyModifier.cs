/*
 * Rebuilds the camera's place from the config on each call, then adds offsets from curves read at
 * the flight's height change. Starting afresh keeps the offsets from piling up; outside a flight
 * the plain place remains. It returns false in both cases.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Character.States;

namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>Lifts the camera and pulls it back along the climb of a flight.</summary>
public sealed class CameraFlyModifier : CameraModifier
{
    [Authored]
    private Curve _yPositionOffset = null!;

    [Authored]
    private Curve _zPositionOffset = null!;

    [Authored]
    private Curve _yFocusOffset = null!;

    public override bool Apply(CameraContext context)
    {
        (context.Position, context.FocusOffset) = (BiasedPosition(context), Vector3.Zero);
        if (Motor.CurrentState is not FlyingState { HeightDelta: var climb })
            return false;

        context.Position += new Vector3(0f, _yPositionOffset.Evaluate(climb), _zPositionOffset.Evaluate(climb));
        context.FocusOffset.Y = _yFocusOffset.Evaluate(climb);
        return false;
    }
}
