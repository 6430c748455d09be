using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>
/// The art of the season's tokens, whose keys the item catalogue builds from the running season's token id, and the
/// art that stands in outside a season.
/// </summary>
internal sealed class SeasonArt : IAssetRoots
{
    private static readonly string[] FallbackIds = ["event_coin_purple", "season_token_default"];
    private static readonly string[] TokenKeyPrefixes = ["icon_season_token_", "menu_season_token_", "hunt_token_"];

    public bool Includes(AssetDefinition asset) =>
        Array.Exists(FallbackIds, id => asset.Key.Contains(id, StringComparison.OrdinalIgnoreCase))
        || Array.Exists(TokenKeyPrefixes, prefix => asset.Key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));
}
