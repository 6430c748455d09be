namespace Zelvan.Game.Runner.Cameras.Modifiers;

/// <summary>Holds the camera over the last ground, so that it does not bob with every jump.</summary>
public sealed class CameraGroundedModifier : CameraModifier
{
    public override bool Apply(CameraContext context)
    {
        if (Motor.WorldBodyCenterPosition.Y < Motor.LastGroundedY)
            return false;

        context.Position.Y = Motor.LastGroundedY + Config.Offset.Y;
        return true;
    }
}
