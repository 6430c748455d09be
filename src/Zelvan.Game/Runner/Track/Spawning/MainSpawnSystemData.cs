using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>What can be spawned, and what it looks like.</summary>
public sealed class MainSpawnSystemData : Component
{
    [Authored]
    public bool ShowDebugLogs;

    [Authored]
    public SpawnIDCollection SpawnIds = null!;

    [Authored]
    public SpawnVisualsData SpawnVisuals = null!;
}
