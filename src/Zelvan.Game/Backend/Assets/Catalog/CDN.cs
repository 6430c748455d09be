using Tavlo.Engine.Content;
using Zelvan.Game.Foundation.Configuration;

namespace Zelvan.Game.Backend.Assets.Catalog;

/// <summary>Turns the catalogs' own locations into addresses on the asset server.</summary>
public static class CDN
{
    private const string Scheme = "tavlo://";

    /// <summary>The asset content server that the settings name.</summary>
    public static readonly Uri DefaultBaseURI = new(
        $"https://{Settings.Fetch<AssetManagerSettings>().HostnameContentServer}/v1.0"
    );

    /// <summary>
    /// Must stay below DefaultBaseURI, because static fields are initialised in the order they are
    /// written.
    /// </summary>
    private static readonly string _baseURI = FormatBaseURI(DefaultBaseURI);
    private static string? _forceCatalogTag;

    /// <summary>Takes the place of every location's version. A blank one clears it.</summary>
    public static string? ForceCatalogTag
    {
        set => _forceCatalogTag = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    public static string InternalIdTransformFunc(CatalogLocation location)
    {
        if (!location.InternalId.StartsWith(Scheme, StringComparison.Ordinal))
            return location.InternalId;

        var uri = new Uri(location.InternalId);
        // The limit of three keeps slashes inside the resource: "/main/7/a/b.bin" gives "main",
        // "7" and "a/b.bin", while "/main/7" has too few parts.
        if (uri.AbsolutePath.TrimStart('/').Split('/', 3) is not [var identifier, var version, var resource])
            return location.InternalId;

        return location.IsCatalog
            ? URLForCatalog(uri.Host, identifier, version, resource)
            : URLForBundle(uri.Host, identifier, version, resource);
    }

    public static string URLForCatalog(string project, string identifier, string version, string resource) =>
        $"{_baseURI}/{project}/{identifier}/catalog/{_forceCatalogTag ?? version}/{resource}";

    public static string URLForBundle(string project, string identifier, string version, string resource) =>
        $"{_baseURI}/{project}/{identifier}/bundle/{_forceCatalogTag ?? version}/{resource}";

    public static string FormatBaseURI(Uri uri) => uri.AbsoluteUri.TrimEnd('/');
}
