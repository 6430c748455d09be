/*
 * Checks two sides of the shop's item visuals: how a set reports art that cannot be loaded, and
 * which currency pack an amount selects. Both tests build a world first and dispose of it at the
 * end.
 */
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Zelvan.Game.UI.Shop.Rewards.Visuals;

namespace Zelvan.Game.Tests.UI.Shop;

public sealed class ItemVisualSetTests
{
    [Fact]
    public void A_set_whose_art_is_missing_stays_incomplete_and_says_which_keys_failed_and_why()
    {
        using var world = new TestWorld();
        var set = new MissingArt();
        var outcomes = new List<bool>();

        // The result comes through the callback, so the world is stepped until one is there; a
        // list would also show a second report.
        set.ReloadAssets(outcomes.Add);
        world.StepUntil(() => outcomes.Count > 0);

        Assert.Equal([false], outcomes);
        Assert.False(set.IsComplete);
        var error = Assert.Single(world.Log, line => line.Level == ConsoleLevel.Error);
        // The keys, then the cause.
        Assert.Matches(
            @"^UI: Failed to load visuals with ids: icons/none_such \(Icon\) and / or null \(Model\) \(\w+: .*icons/none_such",
            error.Message
        );
    }

    // The start of a range lies outside it; past the last range the last pack still applies.
    [Theory]
    [InlineData(100, 0)]
    [InlineData(101, 1)]
    [InlineData(600, 1)]
    [InlineData(0, -1)]
    [InlineData(-5, -1)]
    public void A_pack_holds_the_amounts_above_its_start_up_to_its_end(int amount, int pack)
    {
        using var world = new TestWorld();
        ContentLibrary.Current.Add(
            "tests/two_packs.yaml",
            """
            asset: CurrencyVisuals
            type: Coins
            packs:
              - { currencyRange: { start: 0, end: 100 } }
              - { currencyRange: { start: 100, end: 500 } }
            """
        );
        var visuals = ContentLibrary.Current.Load<CurrencyVisuals>("two_packs");

        var chosen = visuals.GetPackVisuals(amount);

        // No pack counts as -1. Single throws unless exactly one of the two packs is the chosen
        // one, so a pack that came from elsewhere fails too.
        Assert.Equal(pack, chosen is null ? -1 : Enumerable.Range(0, 2).Single(i => visuals.GetPack(i) == chosen));
    }

    private sealed class MissingArt : AddressableItemVisualSet
    {
        /// <summary>
        /// Ignores the ID it is given; no model address is set, hence the null in the expected
        /// message.
        /// </summary>
        public override string? GetCurrentIconAddress(string? iconId) => "icons/none_such";
    }
}
