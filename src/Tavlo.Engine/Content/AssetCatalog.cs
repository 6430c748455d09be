using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Content;

/// <summary>Loads assets by key without making the caller wait.</summary>
public static class AssetCatalog
{
    public static IRemoteCatalogs Remote =>
        World.Current.FindService<IRemoteCatalogs>()
        ?? World.Current.Provide<IRemoteCatalogs>(new ShippedCatalogOnly());

    /// <summary>Fails when there is no content to load from.</summary>
    public static Task Initialize() =>
        ContentLibrary.Current.Definitions.Count > 0
            ? Task.CompletedTask
            : Task.FromException(new ContentException(new SourceLocation("content", 0), "there are no assets"));

    public static AssetHandle<T> LoadAsync<T>(string key)
        where T : class
    {
        var library = ContentLibrary.Current;
        return new(library.ExpandAhead(key), () => library.Load<T>(key));
    }
}
