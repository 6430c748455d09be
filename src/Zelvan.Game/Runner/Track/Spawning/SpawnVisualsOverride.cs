using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>Templates that replace those of a visual, or join them.</summary>
public sealed class SpawnVisualOverrideEntry : SpawnVisualEntry
{
    [Authored]
    public bool Append;

    /// <summary>When appending, the new weight of the visual's first template so far.</summary>
    [Authored]
    public int OriginalVisualWeightOverride = 1;
}

/// <summary>A game mode's own looks for spawned items.</summary>
public sealed class SpawnVisualsOverride : DataAssetWithName
{
    [Authored]
    public SpawnVisualOverrideEntry[] Entries = [];
}
