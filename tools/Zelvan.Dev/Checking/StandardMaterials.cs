using Tavlo.Engine.Content;

namespace Zelvan.Dev.Checking;

/// <summary>The stock of materials that authors pick from, whether or not each is in use.</summary>
internal sealed class StandardMaterials : IAssetRoots
{
    public bool Includes(AssetDefinition asset) => asset.File.Path == "materials/standard.set.yaml";
}
