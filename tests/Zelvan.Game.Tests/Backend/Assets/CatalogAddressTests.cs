/*
 * Checks how CDN rewrites the location of a catalog or bundle into an address on the asset server,
 * with and without a forced tag.
 */
using Tavlo.Engine.Content;
using Zelvan.Game.Backend.Assets.Catalog;

namespace Zelvan.Game.Tests.Backend.Assets;

public sealed class CatalogAddressTests : IDisposable
{
    private const string Server = "https://127.0.0.1:0/v1.0";

    private readonly TestWorld _world = new();

    public void Dispose()
    {
        // The tag is static, so it would otherwise carry over into tests that run later.
        CDN.ForceCatalogTag = null;
        _world.Dispose();
    }

    /// <summary>
    /// A forced tag takes the place of "ver7"; a null or blank one leaves it. The flag picks the
    /// "catalog" or "bundle" folder. A location with nothing after the version, or with another
    /// scheme, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("tavlo://proj/id/ver7/sub/file.bundle", false, "T", Server + "/proj/id/bundle/T/sub/file.bundle")]
    [InlineData("tavlo://proj/id/ver7/sub/file.bundle", false, null, Server + "/proj/id/bundle/ver7/sub/file.bundle")]
    [InlineData("tavlo://proj/id/ver7/catalog.json", true, "T", Server + "/proj/id/catalog/T/catalog.json")]
    [InlineData("tavlo://proj/id/ver7/catalog.json", true, "  ", Server + "/proj/id/catalog/ver7/catalog.json")]
    [InlineData("tavlo://proj/id/ver7", false, "T", "tavlo://proj/id/ver7")]
    [InlineData("https://elsewhere/id/ver7/file.bundle", false, "T", "https://elsewhere/id/ver7/file.bundle")]
    public void A_location_of_the_game_s_own_content_becomes_an_address_on_the_asset_server(
        string location,
        bool isCatalog,
        string? forcedTag,
        string expected
    )
    {
        CDN.ForceCatalogTag = forcedTag;

        Assert.Equal(expected, CDN.InternalIdTransformFunc(new CatalogLocation(location, isCatalog)));
    }
}
