/*
 * Builds a small theme catalogue with three entries, one of them without a type, and checks that
 * BuildCache maps each typed entry to all its templates and drops the untyped one.
 */
using Zelvan.Game.Runner.Track.Themes;

namespace Zelvan.Game.Tests.Runner.Track;

public sealed class ThemeTests : IDisposable
{
    private const string Types = """
        art_rails: { asset: ThemedAssetType }
        art_lamp: { asset: ThemedAssetType }
        """;

    private const string Catalogue = """
        asset: Theme
        entries:
          - { templates: [{ name: Stray, ThemedAsset: {} }] }
          - { type: art_rails, templates: [{ name: Rails, ThemedAsset: {} }] }
          - { type: art_lamp, templates: [{ name: Lamp, ThemedAsset: {} }, { name: TallLamp, ThemedAsset: {} }] }
        """;

    /// <summary>
    /// Both texts are registered before the catalogue is loaded, since its entries refer to the
    /// asset types by name.
    /// </summary>
    private readonly TestWorld _world = new TestWorld()
        .With("theme_types.set.yaml", Types)
        .With("theme_catalogue.yaml", Catalogue);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_entry_without_a_type_is_left_out_of_the_catalogue_and_the_others_keep_their_templates()
    {
        var cache = _world.Content.Load<Theme>("theme_catalogue").BuildCache();

        // The names are sorted before they are compared, so the check doesn't depend on the order
        // in which the cache lists its types.
        Assert.Equal(
            ["art_lamp:Lamp,TallLamp", "art_rails:Rails"],
            cache
                .Select(pair =>
                    $"{pair.Key.Name}:{string.Join(',', pair.Value.Select(asset => asset.SceneObject.Name))}"
                )
                .Order()
        );
    }
}
