/*
 * Checks lookups by name in a collection asset loaded from YAML, with a blank name, two names that
 * differ only in case, a null and a destroyed entry in its list. The entries are changed after
 * loading but before the first lookup, because the names count as the lookups first see them.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Assets;

namespace Zelvan.Game.Tests.Foundation.Assets;

public sealed class AssetCollectionTests
{
    [Fact]
    public void Lookups_ignore_case_let_the_first_of_a_name_win_and_fall_back_to_the_default()
    {
        using var world = new TestWorld()
            .With("gem.yaml", "asset: Gem")
            .With("gem_copy.yaml", "asset: Gem")
            .With("ruby.yaml", "asset: Gem")
            .With("blank.yaml", "asset: Gem")
            .With("spare.yaml", "asset: Gem")
            .With("gems.yaml", "asset: Gems\ndefaultAsset: spare\nloadedAssets: [blank, gem, gem_copy, null, ruby]");
        var gems = world.Content.Load<Gems>("gems");
        // Names as the lookups first see them: one blank, and two that differ only in case.
        gems.LoadedAssets[0].Name = "";
        gems.LoadedAssets[2].Name = "GEM";
        gems.LoadedAssets[4].DestroyNow();

        // All five places are counted, the null and the destroyed one included.
        Assert.Equal(5, gems.Count());
        // Both spellings find the entry at index 1, not its renamed copy at index 2. The destroyed
        // ruby and the unknown opal give the default.
        Assert.Equal(
            ["gem", "gem", "spare", "spare", "spare", "spare"],
            new[] { "GEM", "gem", "ruby", "opal", "", null }.Select(name => gems.GetAsset(name)!.Name)
        );
        Assert.Equal((true, "gem"), (gems.TryGetAsset("Gem", out var found), found!.Name));
        // True does not promise an asset: this lookup succeeds and yields null.
        Assert.Equal((true, null), (gems.TryGetAsset("", out var none), none));
        Assert.Equal((false, "spare"), (gems.TryGetAsset("ruby", out var fallback), fallback!.Name));
    }

    private sealed class Gem : DataAsset;

    private sealed class Gems : AssetCollection<Gem>;
}
