using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Runner.Track.Themes;

public enum ThemedAssetOverridesType
{
    Override = 0,
    Append = 1,
}

/// <summary>Templates that replace those of a type, or go in front of them.</summary>
public sealed class AssetOverrideEntry
{
    [Authored]
    public ThemedAssetOverridesType OverrideType;

    [Authored]
    public ThemedAssetType Type = null!;

    [Authored]
    public ThemedAsset[] Assets = [];
}

/// <summary>Art that a game mode or an event lays over whichever city it is played in.</summary>
public sealed class ThemedAssetOverrides : DataAssetWithName
{
    [Authored]
    private AssetOverrideEntry[] _entries = [];

    private readonly Dictionary<ThemedAssetType, AssetOverrideEntry> _cache = [];

    public IReadOnlyList<AssetOverrideEntry> Entries => _entries;
    public IReadOnlyList<ThemedAssetType> Types { get; private set; } = [];

    /// <summary>Must run before the overrides are used.</summary>
    public void Process()
    {
        foreach (var entry in _entries)
            _cache[entry.Type] = entry;
        Types = [.. _entries.Select(entry => entry.Type)];
    }

    public AssetOverrideEntry? GetFrom(ThemedAssetType type) => _cache.GetValueOrDefault(type);
}
