using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The outfits, which the game asks for by character, outfit and the place where it shows them.</summary>
internal sealed class OutfitAssets : IAssetRoots
{
    private static readonly string[] Modes = ["_Run", "_Menu", "_Idle"];

    public bool Includes(AssetDefinition asset) =>
        asset.File.Path.StartsWith("characters/", StringComparison.Ordinal)
        && Modes.Any(mode => asset.Key.EndsWith(mode, StringComparison.OrdinalIgnoreCase));
}
