/*
 * Reads small JSON records of the game's economy and checks the rules their classes add to the
 * plain data: matching of rewards, prices, main items, sales, promotions, skins and popups. Most
 * tests go through Read, which uses the game's own JsonApi, so defaults for absent fields are
 * tested along with the rules. The sales test depends most on order, since it changes shared
 * product objects and then has them restored.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class EconomyRecordTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A character or board id without a skin, or with nothing after the dot, means the default
    /// skin. Skins differ by case, as "kid.gold" and "kid.Gold" show.
    /// </summary>
    [Theory]
    [InlineData("Character", "kid", "kid.default", true)]
    [InlineData("Character", "kid.", "kid", true)]
    [InlineData("Character", "kid.gold", "kid.Gold", false)]
    [InlineData("Hoverboard", "plank", "plank.default", true)]
    [InlineData("Hoverboard", "plank", "plank.fast", false)]
    [InlineData("Currency", "Coins", "coins", false)]
    public void Rewards_match_by_what_their_ids_mean(string type, string id, string otherId, bool matches)
    {
        Assert.Equal(matches, Reward(id).MatchesContent(Reward(otherId)));

        RewardItemData Reward(string text) => Read<RewardItemData>($$"""{"type":"{{type}}","id":"{{text}}"}""");
    }

    [Fact]
    public void Rewards_and_identifiers_keep_their_stored_form()
    {
        const string stored = """{"type":"LootBox","id":"box","value":1,"claimed":true}""";
        var reward = Read<RewardItemData>(stored);
        // Only the first dot separates, so the outfit is "a.b".
        var outfit = CharacterOutfitIdentifier.FromID("kid.a.b");

        // The text must come back exactly, so fields that were not set may not appear in it.
        Assert.Equal(stored, JsonApi.Serialize(reward));
        // The two calls reach different overloads: the static Equals goes through Equals(object),
        // which compares content here, while the direct call tells a clone from its source.
        Assert.Equal((false, true), (reward.Equals(reward.Clone()), Equals(reward, reward.Clone())));
        Assert.Equal("""{"Character":"kid","Outfit":"a.b"}""", JsonApi.Serialize(outfit));
        Assert.Equal(outfit, Read<CharacterOutfitIdentifier>(JsonApi.Serialize(outfit)));
    }

    /// <summary>
    /// A cost without a value is free unless its currency is IAP. An ad placement makes the product
    /// free and buyable with ads only.
    /// </summary>
    [Theory]
    [InlineData("""{"adPlacement":"FreeCoins"}""", true, true)]
    [InlineData("""{"currencyType":"IAP"}""", false, false)]
    [InlineData("""{"currencyType":"Coins"}""", true, false)]
    [InlineData("""{"currencyType":"Coins","value":1}""", false, false)]
    public void A_products_cost_says_how_it_is_bought(string cost, bool free, bool withAds)
    {
        var product = Read<ProductData>($$"""{"id":"p","cost":{{cost}}}""");

        Assert.Equal(
            (free, withAds, !withAds),
            (product.IsFree(), product.IsBuyableWithAds(), product.IsBuyableWithoutAds())
        );
    }

    /// <summary>
    /// The Character item has value 0 but counts as 1, while the City item, which has no value,
    /// gives 0. No item is of type Bundle, so there the 500 of the first item is used.
    /// </summary>
    [Theory]
    [InlineData("Character", 1)]
    [InlineData("Bundle", 500)]
    [InlineData("City", 0)]
    public void The_main_item_is_the_one_of_the_products_kind(string type, int quantity)
    {
        var product = Read<ProductData>(
            $$"""{"id":"p","productType":"{{type}}","items":[{"type":"Currency","value":500},{"type":"Character","value":0},{"type":"City"}]}"""
        );

        Assert.Equal(quantity, product.GetMainQuantity());
    }

    [Fact]
    public void Sales_and_additions_to_groups_are_undone_for_the_next_pass()
    {
        var products = Read<ProductDataCollection>(
            """{"products":{"a":{"id":"a","cost":{"value":10}},"b":{"id":"b","cost":{"value":20}}}}"""
        );
        var shop = Read<ShopData>("""{"groups":[{"id":"g","products":["a"]}]}""");
        products.RegisterReferences();
        shop.CollectGroups();
        ProductData a = products.GetProduct("a")!,
            b = products.GetProduct("b")!,
            ownContent = new();
        // Saves a's own content, with its price of 10, before b's is laid over it below.
        ownContent.OverwriteProductContent(a);
        (a.ProductSalesInfo, b.ProductSalesInfo) = (
            new() { ReplacedProduct = ownContent },
            new() { ReplacedPrice = b.Cost }
        );
        // Assigns a new Currency instead of changing the old one, which ReplacedPrice still holds
        // with its 20.
        b.Cost = new Currency(CurrencyType.Coins, 5);
        a.OverwriteProductContent(b);
        shop.GetProductGroup("G")!.Products.Add(b);

        // Takes a back to 10 and b to 20 from what was saved, and clears the sales info.
        // Collecting the groups again then drops the added b.
        products.CleanSalesInfo();
        shop.CollectGroups();

        Assert.Equal(("a", 10, 20, null), (a.Id, a.Cost.Value, b.Cost.Value, a.ProductSalesInfo));
        Assert.Equal([a], shop.GetProductGroup("g")!.Products);
    }

    /// <summary>
    /// The override's empty headline gives way to the common "head" and its colour replaces "red",
    /// but the additional text stays "more" in spite of the "x".
    /// </summary>
    [Fact]
    public void An_active_promotion_lays_each_displays_overrides_over_the_common_texts()
    {
        var section = Read<PromotionDataCollection>(
            """
            {"promotions":[{"id":"p","sharedDisplay":{"headlineTextKey":"head","additionalTextKey":"more","colorSchema":"red"},
              "popup":{"override":{"headlineTextKey":"","additionalTextKey":"x","colorSchema":"blue"}}}],
             "adHocPromotions":[{"id":"p"}],"userCateredPromotions":[{"id":"q","priority":5},{"id":"p","priority":1}]}
            """
        );
        section.CollectAllPromotions();
        section.AllPromotions[1].InitPromotionData(section.GetPromotionData("P")!);

        var active = section.GetScheduledDataPromotion("p", activeOnly: true)!;
        var shown = active.PromotionData!.GetDisplayOfType(DisplayInfoType.Popup)!.SharedDisplayData!;

        // Two scheduled entries have the id "p"; the one found must be the user-catered one, not
        // the ad hoc one.
        Assert.Equal(1, Assert.IsType<UserCateredPromotionData>(active).Priority);
        Assert.Equal(("head", "more", "blue"), (shown.HeadlineTextKey, shown.AdditionalTextKey, shown.ColorSchema));
    }

    /// <summary>
    /// The default skin comes first, whether it is listed last, as for the character, or not at
    /// all, as for the board. A character's default outfit is unlocked by the bare id "c", a
    /// board's by "b_default". An index past the last skin gives null.
    /// </summary>
    [Fact]
    public void Made_up_items_start_with_their_default_skin()
    {
        var character = CharacterData.CreateCharacterDataFromID("c", ["gold", "default"], 0);
        var board = BoardData.CreateBoardDataFromID("b", ["fast", "high"], 0);

        Assert.Equal(["c", "c_gold"], character.Outfits.Select(outfit => outfit.UnlockProduct));
        Assert.Equal(
            ["b_default", "b_fast", "b_high", null],
            Enumerable.Range(0, 4).Select(index => board.GetSkinData(index)?.SkinProductId)
        );
        Assert.Equal((true, false), (character.ContainsSkinWithId("C.GOLD"), board.ContainsSkinWithId("b.gold")));
    }

    [Fact]
    public void Rewarded_popups_cap_earnings_and_avoid_recent_offers()
    {
        var earnings = new OfflineEarningsRewardedPopupData
        {
            CoinCooldownHours = 3,
            CoinsPerCooldown = 100,
            MaxEarnings = 500,
        };
        var trial = Read<TryItemPopupData>(
            """{"availableProducts":[{"productsId":"a","weight":999},{"productsId":"b","weight":1}]}"""
        );

        // Only whole cooldowns pay: 7 hours hold two of 3 hours, so 200. The huge number of hours
        // must stop at the cap of 500 and not overflow.
        Assert.Equal((200, 500), (earnings.GetCoinsEarned(7), earnings.GetCoinsEarned(1e12)));
        // The device clock set back a week before the last grant.
        Assert.Equal(0, earnings.GetCoinsEarned(-7 * 24));
        // Despite its weight of 999, "a" is out because it was offered recently. When both were,
        // one is still offered.
        Assert.Equal("b", trial.GetNextProductId(["a"]));
        Assert.NotNull(trial.GetNextProductId(["a", "b"]));
    }

    private static T Read<T>(string json) => JsonApi.Deserialize<T>(json)!;
}
