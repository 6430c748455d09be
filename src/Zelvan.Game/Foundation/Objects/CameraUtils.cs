using Tavlo.Engine.Rendering;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Carries points from the world of one camera into that of another.</summary>
public static class CameraUtils
{
    /// <summary>The point that the target shows where the source shows this one; by default as far away.</summary>
    public static Vector3 ConvertPositionBetweenCameraSpaces(
        Camera source,
        Camera target,
        Vector3 worldPosition,
        float? distance = null
    )
    {
        var depth = distance ?? Vector3.Distance(source.Transform.Position, worldPosition);
        return target.ViewportToWorld(source.WorldToViewport(worldPosition) with { Z = depth });
    }
}
