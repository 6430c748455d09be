namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>Puts the camera at its config's place behind the runner.</summary>
public sealed class CameraOffsetModifier : CameraModifier
{
    public override bool Apply(CameraContext context)
    {
        (context.Position, context.FocusOffset) = (BiasedPosition(context), Vector3.Zero);
        return false;
    }
}
