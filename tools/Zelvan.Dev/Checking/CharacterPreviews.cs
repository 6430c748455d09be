using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The characters' portraits, which the menus ask for by character and outfit.</summary>
internal sealed class CharacterPreviews : IAssetRoots
{
    public bool Includes(AssetDefinition asset) =>
        asset.Path.StartsWith("sprites/portraits/", StringComparison.Ordinal)
        && asset.Key.EndsWith("_preview_small", StringComparison.Ordinal);
}
