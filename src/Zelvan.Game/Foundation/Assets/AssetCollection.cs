using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Foundation.Assets;

/// <summary>Any <see cref="AssetCollection{T}"/>.</summary>
public abstract class AssetCollection : DataAsset;

/// <summary>A list of assets to look up by name, ignoring case, with a default for names that it does not know.</summary>
public abstract class AssetCollection<T> : AssetCollection
    where T : EngineObject
{
    [Authored]
    public T? DefaultAsset;

    [Authored]
    private List<T> _loadedAssets = [];

    public IReadOnlyList<T> LoadedAssets => _loadedAssets;

    /// <summary>Built once; of two entries with one name the first wins.</summary>
    private Dictionary<string, T> ByName =>
        field ??= _loadedAssets
            .Where(asset => asset != null)
            .DistinctBy(asset => asset.Name, StringComparer.OrdinalIgnoreCase)
            .ToDictionary(asset => asset.Name, StringComparer.OrdinalIgnoreCase);

    public Type GetAssetType() => typeof(T);

    public int Count() => _loadedAssets.Count;

    /// <summary>No name, or one that it does not hold, gives the default.</summary>
    public virtual T? GetAsset(string? name) =>
        string.IsNullOrEmpty(name) ? DefaultAsset : ByName.GetValueOrDefault(name) ?? DefaultAsset;

    /// <summary>No name asks for no asset, which succeeds. An unknown name fails, and gives the default.</summary>
    public virtual bool TryGetAsset(string? name, out T? asset)
    {
        asset = null;
        if (string.IsNullOrEmpty(name) || ByName.TryGetValue(name, out asset))
            return true;

        asset = DefaultAsset;
        return false;
    }
}
