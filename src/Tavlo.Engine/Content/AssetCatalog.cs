namespace Tavlo.Engine.Content;

/// <summary>Loads assets by key without making the caller wait.</summary>
public static class AssetCatalog
{
    public static AssetHandle<T> LoadAsync<T>(string key)
        where T : class => new(() => ContentLibrary.Current.Load<T>(key));
}
