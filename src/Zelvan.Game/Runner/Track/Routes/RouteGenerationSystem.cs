using Zelvan.Game.Foundation.Work;
using Zelvan.Game.Presentation.Themes;

namespace Zelvan.Game.Runner.Track.Routes;

/// <summary>Builds the endless route a little ahead of the runner, and takes it down a little behind.</summary>
public interface RouteGenerationSystem
{
    WorkerQueue WorkerQueue { get; }

    /// <summary>Where the first chunk of every route begins.</summary>
    Vector3 Origin { get; }

    /// <summary>Route distances are measured from here. It moves back with each world reset.</summary>
    Vector3 StartPos { get; }
    float WorldResetDistance { get; }
    bool DidSpawnAllChunks { get; }
    RouteContext Context { get; }
    bool IsWorking { get; }

    /// <summary>After <see cref="Process"/>: the run must now shift everything back by the reset distance.</summary>
    bool ShouldResetWorld { get; }

    Vector3 FindReviveSpot(Vector3 position);
    void PrepareTheme(ThemeConfig? themeConfig);
    void PrepareRoute(RouteConfig routeConfig, Vector3 startPos = default);
    void WorldReposition(float amount);
    void UnloadTheme();

    /// <summary>To be called every frame with the runner's position.</summary>
    void Process(Vector3 observerPosition);
    void ResetStartPos();
}
