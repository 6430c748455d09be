/*
 * Checks how item texts are split into an item and a skin, and how the sources that offer a skin
 * are recorded and ranked. Identifiers treat an absent skin and "default" as equal, while the
 * source map looks up its bits by the text that was added. The difference matters to callers,
 * since two equal identifiers can get different answers from the map.
 */
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Items;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class ItemSourceTests
{
    /// <summary>
    /// Just the first dot splits, so "kid.gold.trim" has the skin "gold.trim". Without a dot the
    /// skin becomes "default" and is written out; after a trailing dot it stays empty and the dot
    /// is not written back.
    /// </summary>
    [Theory]
    [InlineData("kid", "kid", "default", "kid.default")]
    [InlineData("kid.gold.trim", "kid", "gold.trim", "kid.gold.trim")]
    [InlineData("kid.", "kid", "", "kid")]
    [InlineData(".gold", "", "gold", ".gold")]
    public void A_text_names_an_item_and_the_skin_after_its_first_dot(
        string text,
        string item,
        string skin,
        string written
    )
    {
        var outfit = CharacterOutfitIdentifier.FromID(text);
        var board = BoardUpgradeIdentifier.FromID(text);

        Assert.Equal((item, skin, written), (outfit.Character, outfit.Outfit, outfit.ToString()));
        Assert.Equal((item, skin, written), (board.Board, board.Upgrade, board.ToString()));
        // The same text gives back the same instance, not merely an equal one.
        Assert.Same(ItemSkinIdentifier.FromId(text), ItemSkinIdentifier.FromId(text));
    }

    [Fact]
    public void Default_empty_and_absent_skins_are_one_skin_with_three_texts()
    {
        CharacterOutfitIdentifier[] defaults =
        [
            CharacterOutfitIdentifier.DefaultFromCharacter("kid"),
            new("kid"),
            new("kid", null),
        ];

        Assert.All(defaults, outfit => Assert.Equal(defaults[0], outfit));
        // Equal identifiers can have different texts, so comparing the texts does not replace
        // comparing the identifiers.
        Assert.Equal(["kid.default", "kid", "kid"], defaults.Select(outfit => outfit.ToString()));
        Assert.NotEqual(new CharacterOutfitIdentifier("Kid", "default"), defaults[0]);
        Assert.NotEqual(new CharacterOutfitIdentifier("kid", "Gold"), new("kid", "gold"));
        Assert.Null(CharacterOutfitIdentifier.None.ToString());
        // Distinct relies on hash codes, so the three forms must share one hash as well as being
        // equal.
        Assert.Single(defaults.Distinct());
    }

    [Fact]
    public void A_board_without_upgrade_shares_the_one_empty_list()
    {
        // Both forms return the one shared list object, so this compares references and not
        // contents.
        Assert.Same(HoverboardConstants.NoUpgradesList, BoardUpgradeIdentifier.FromID("plank").Upgrades);
        Assert.Same(HoverboardConstants.NoUpgradesList, new BoardUpgradeIdentifier("plank").Upgrades);
        Assert.Equal(["fast"], BoardUpgradeIdentifier.FromID("plank.fast").Upgrades);
    }

    [Fact]
    public void A_source_map_keeps_the_first_offer_and_ignores_combined_sources()
    {
        var map = new CharacterItemSourceMap();

        map.Add("kid.gold", ItemSource.Challenge, "first");
        // Differs from the first offer in case alone, so it is dropped: the list keeps "first",
        // and the new spelling gets no bit either.
        map.Add("KID.GOLD", ItemSource.Challenge, "second");
        // A source made of two flags is ignored entirely, whereas the two separate calls for pip
        // below record both.
        map.Add("kid.gold", ItemSource.Owned | ItemSource.Tryable, "");
        map.Add("pip", ItemSource.Owned, "");
        map.Add("pip", ItemSource.Tryable, "");

        Assert.Equal("first", Assert.Single(map.Get(ItemSource.Challenge)).RelatedData);
        Assert.False(map.HasSource("KID.GOLD", ItemSource.Challenge));
        Assert.False(map.HasSource("kid.gold", ItemSource.Owned | ItemSource.Tryable));
        Assert.True(map.HasSource("pip", ItemSource.Owned) && map.HasSource("pip", ItemSource.Tryable));
        Assert.Empty(map.Get(ItemSource.Owned | ItemSource.Tryable));
    }

    [Fact]
    public void Source_bits_are_kept_by_exact_text()
    {
        var map = new CharacterItemSourceMap();
        map.Add(new CharacterOutfitIdentifier("kid"), ItemSource.Owned, "");

        // An empty outfit and "default" are one outfit, but the bits know only the text that was added.
        Assert.True(map.HasSource(new CharacterOutfitIdentifier("kid"), ItemSource.Owned));
        Assert.False(map.HasSource(CharacterOutfitIdentifier.DefaultFromCharacter("kid"), ItemSource.Any));
        Assert.False(map.HasSource("never.seen", ItemSource.Owned));

        // Pip is unknown at this point, so removing must do nothing. The second removal finds pip
        // without that source and has to leave Owned alone.
        map.Remove("pip", ItemSource.Purchase);
        map.Add("pip", ItemSource.Owned, "");
        map.Remove("pip", ItemSource.Purchase);
        Assert.True(map.HasSource("pip", ItemSource.Owned));
        map.Add("pip", ItemSource.Purchase, "");
        // Clear takes one source away and leaves the others; Clean below empties the bits and the
        // lists together.
        map.Clear(ItemSource.Purchase);
        Assert.Equal(
            (true, false),
            (map.HasSource("pip", ItemSource.Owned), map.HasSource("pip", ItemSource.Purchase))
        );

        map.Clean();
        Assert.False(map.HasSource("pip", ItemSource.Any));
        Assert.Empty(map.Get(ItemSource.Owned));
    }

    /// <summary>
    /// Owned ranks above Purchase, Purchase above ChallengePurchase, and FirstIAP above Tokens.
    /// Bundle, Default and Tryable have no rank, so together they give None.
    /// </summary>
    [Theory]
    [InlineData(ItemSource.Tokens | ItemSource.Calendar | ItemSource.Bundle, ItemSource.Tokens)]
    [InlineData(ItemSource.Bundle | ItemSource.Default | ItemSource.Tryable, ItemSource.None)]
    [InlineData(ItemSource.Purchase | ItemSource.Owned | ItemSource.SeasonHunt, ItemSource.Owned)]
    [InlineData(ItemSource.ChallengePurchase | ItemSource.Purchase, ItemSource.Purchase)]
    [InlineData(ItemSource.FirstIAP | ItemSource.Tokens, ItemSource.FirstIAP)]
    public void The_strongest_source_decides_what_a_skin_offers(ItemSource present, ItemSource shown)
    {
        var state = new SourceState();
        state.AddSource(present);

        Assert.Equal(shown, state.GetPrioritizedSource());
    }

    [Fact]
    public void Related_data_goes_with_its_own_source()
    {
        var state = new SourceState();
        state.AddSource(ItemSource.Challenge | ItemSource.Calendar);
        state.AddRelatedSourceData(ItemSource.Challenge, "daily");

        // A source without data of its own answers with an empty string, not null and not the data
        // of its neighbour.
        Assert.Equal("", state.GetRelatedSourceData(ItemSource.Calendar));
        state.RemoveSource(ItemSource.Challenge);
        Assert.Equal("", state.GetRelatedSourceData(ItemSource.Challenge));
        Assert.True(state.HasExactSource(ItemSource.Calendar));
        // Calendar is still present, but one matching flag is not enough for a combined question.
        Assert.False(state.HasExactSource(ItemSource.Challenge | ItemSource.Calendar));
    }

    /// <summary>
    /// The character's own id counts as contained. Case is ignored here, unlike in the equality of
    /// identifiers, but the character before the dot must still match.
    /// </summary>
    [Theory]
    [InlineData("KID", true)]
    [InlineData("kid.GOLD", true)]
    [InlineData("kid.silver", false)]
    [InlineData("pip.gold", false)]
    public void An_item_knows_its_skins_whatever_their_case(string id, bool contains)
    {
        var kid = CharacterData.CreateCharacterDataFromID("kid", ["gold"], priority: 0);

        Assert.Equal(contains, kid.ContainsSkinWithId(id));
    }
}
