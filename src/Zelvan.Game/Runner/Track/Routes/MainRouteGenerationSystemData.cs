using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>Where routes begin, and how far the runner gets before the world is shifted back.</summary>
public sealed class MainRouteGenerationSystemData : Component
{
    [Authored]
    public Vector3 Origin = new(0, 0, -180);

    [Authored]
    public Vector3 StartPos;

    [Authored]
    public float WorldResetDistance = 50000f;
}
