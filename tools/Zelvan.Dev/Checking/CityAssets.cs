using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The cities' themes and icons, which the game asks for by the city's id.</summary>
internal sealed class CityAssets : IAssetRoots
{
    public bool Includes(AssetDefinition asset) =>
        asset.File.Path.EndsWith("_Config.yaml", StringComparison.Ordinal)
        || asset.Path.StartsWith("sprites/icons/cities/", StringComparison.Ordinal);
}
