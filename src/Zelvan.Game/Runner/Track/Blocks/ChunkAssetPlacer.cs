using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Runner.Track.Blocks;

/// <summary>A point, in a chunk or in a themed asset, where the city's own art of some type is to stand.</summary>
public sealed class ChunkAssetPlacer : Component
{
    public event Action? OnAssetSpawned;

    [Authored(Main = true)]
    public ThemedAssetType AssetType { get; set; } = null!;

    /// <summary>Negative for a random one.</summary>
    [Authored]
    public int VisualVariant { get; set; } = -1;

    public Bounds WorldBounds => ThemedAssetType.GetDefaultWorldBounds(AssetType, Transform);

    public void AlertOnAssetSpawned() => OnAssetSpawned?.Invoke();
}
