using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The kit's sample screens, which keep every piece and icon checked whether or not a view uses it.</summary>
internal sealed class KitSamples : IAssetRoots
{
    public bool Includes(AssetDefinition asset) => asset.Path.StartsWith("kit/samples/", StringComparison.Ordinal);
}
