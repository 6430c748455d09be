using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The tables, fonts and warning pictures, which the game asks for by language.</summary>
internal sealed class LanguageAssets : IAssetRoots
{
    public bool Includes(AssetDefinition asset) =>
        asset.Path.StartsWith("strings/", StringComparison.Ordinal)
        || asset.Path.StartsWith("sprites/languages/", StringComparison.Ordinal);
}
