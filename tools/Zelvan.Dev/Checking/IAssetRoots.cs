using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>
/// Says which assets the game asks for by itself; every other asset must be reachable from those. Each class here
/// that implements this is asked. Add one where the game builds keys from parts.
/// </summary>
public interface IAssetRoots
{
    bool Includes(AssetDefinition asset);
}
