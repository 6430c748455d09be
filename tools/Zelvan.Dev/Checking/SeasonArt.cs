using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The art that stands in outside a season, whose keys the item catalogue builds from the season's ids.</summary>
internal sealed class SeasonArt : IAssetRoots
{
    private static readonly string[] FallbackIds = ["event_coin_purple", "season_token_default"];

    public bool Includes(AssetDefinition asset) =>
        Array.Exists(FallbackIds, id => asset.Key.Contains(id, StringComparison.OrdinalIgnoreCase));
}
