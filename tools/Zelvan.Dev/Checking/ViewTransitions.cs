using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The kit's transitions, which are on offer whether or not a view uses them.</summary>
internal sealed class ViewTransitions : IAssetRoots
{
    public bool Includes(AssetDefinition asset) => asset.Key.StartsWith("transition_", StringComparison.Ordinal);
}
