using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The players' pictures of the rankings, which the game asks for by a player's name or place.</summary>
internal sealed class ProfilePictures : IAssetRoots
{
    public bool Includes(AssetDefinition asset) =>
        asset.Path.StartsWith("sprites/portraits/", StringComparison.Ordinal)
        && asset.Key.EndsWith("_profile_image", StringComparison.Ordinal);
}
