using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Content;

/// <summary>Where a catalog says that something lies.</summary>
/// <param name="IsCatalog">True for a catalog or its text files, false for a bundle of assets.</param>
public readonly record struct CatalogLocation(string InternalId, bool IsCatalog);

/// <summary>Catalogs of assets that are downloaded and not shipped. A failure is a failed task.</summary>
public interface IRemoteCatalogs
{
    /// <summary>Turns a location into the address to fetch.</summary>
    Func<CatalogLocation, string>? LocationTransform { get; set; }

    /// <summary>The folder of the downloaded catalogs.</summary>
    string CatalogFolder { get; }

    /// <summary>The ids of the catalogs that have a newer version.</summary>
    Task<IReadOnlyList<string>> CheckForUpdates();

    /// <summary>
    /// Forgets the values that locations took from the running program, which are kept once read, so that catalogs
    /// fetched afterwards read them afresh.
    /// </summary>
    void ClearRuntimeProperties();

    /// <summary>Fetches those catalogs and gives the ids of the updated ones.</summary>
    Task<IReadOnlyList<string>> Update(IReadOnlyList<string> catalogIds);

    /// <summary>Deletes the downloaded bundles that have not been used for that long.</summary>
    void ClearBundles(TimeSpan unusedFor);
}

/// <summary>The desktop's answer: all content ships with the program, so no catalog ever has an update.</summary>
public sealed class ShippedCatalogOnly : IRemoteCatalogs
{
    public Func<CatalogLocation, string>? LocationTransform { get; set; }

    public string CatalogFolder => Path.Combine(Host.PersistentFolder, "catalogs");

    public Task<IReadOnlyList<string>> CheckForUpdates() => Task.FromResult<IReadOnlyList<string>>([]);

    /// <summary>Shipped locations read nothing from the running program, so there is nothing to forget.</summary>
    public void ClearRuntimeProperties() { }

    public Task<IReadOnlyList<string>> Update(IReadOnlyList<string> catalogIds) =>
        Task.FromException<IReadOnlyList<string>>(new NotSupportedException("This build downloads no catalogs"));

    public void ClearBundles(TimeSpan unusedFor)
    {
        var bundles = new DirectoryInfo(Path.Combine(Host.CacheFolder, "bundles"));
        foreach (var bundle in bundles.Exists ? bundles.GetFiles() : [])
            if (Host.UtcNow - bundle.LastAccessTimeUtc >= unusedFor || unusedFor == TimeSpan.Zero)
                bundle.Delete();
    }
}
