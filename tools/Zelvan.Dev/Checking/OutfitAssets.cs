using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>
/// The outfits, boards and board upgrades, which the game asks for by character and outfit, or board and upgrade,
/// and the place where it shows them.
/// </summary>
internal sealed class OutfitAssets : IAssetRoots
{
    private static readonly string[] Modes = ["_Run", "_Menu", "_Idle"];
    private static readonly string[] BoardPurposes = ["_run", "_menu", "_thumbnail"];

    public bool Includes(AssetDefinition asset) =>
        asset.File.Path.StartsWith("characters/", StringComparison.Ordinal)
        && (
            Modes.Any(mode => asset.Key.EndsWith(mode, StringComparison.OrdinalIgnoreCase))
            || (
                asset.Key.StartsWith("board_", StringComparison.OrdinalIgnoreCase)
                && BoardPurposes.Any(purpose => asset.Key.EndsWith(purpose, StringComparison.OrdinalIgnoreCase))
            )
            || asset.Key.StartsWith("upgrade_", StringComparison.OrdinalIgnoreCase)
        );
}
