using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Physics;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Objects;

/// <summary>Ray casts that leave their nearest hit in <c>LastResult[0]</c>. Read it before the next cast.</summary>
public static class RayCastHelper
{
    public static readonly RayHit[] LastResult = new RayHit[1];
    public static readonly RayHit[] MoreResults = new RayHit[5];

    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float distance,
        LayerMask layerMask,
        Triggers triggers = Triggers.Hit
    ) => SpatialQuery.CastRayAll(origin, direction, LastResult, distance, layerMask, triggers) > 0;

    public static bool Raycast(Vector3 origin, Vector3 direction, LayerMask layerMask) =>
        Raycast(origin, direction, float.PositiveInfinity, layerMask);

    public static bool Raycast(Ray ray, float distance, LayerMask layerMask) =>
        Raycast(ray.Origin, ray.Direction, distance, layerMask);

    /// <summary>Also leaves the hits behind the nearest in <see cref="MoreResults"/>.</summary>
    public static bool RaycastNearest(Vector3 origin, Vector3 direction, float distance, LayerMask layerMask)
    {
        if (SpatialQuery.CastRayAll(origin, direction, MoreResults, distance, layerMask) == 0)
            return false;

        LastResult[0] = MoreResults[0];
        return true;
    }
}
