/*
 * Checks how art folders on disk become characters, boards, products, shop entries and a promotion
 * for debugging. The tests pass nearly empty data collections to DebugContentInjector, which fills
 * them in place, and then look at what was added. The expected ids come from the Tester, Glider
 * and Plain folders under AppCore.DataPath, so renaming a file there breaks the assertions here.
 * The last class reads the same folders through the previewer's selector lists.
 */
using Zelvan.Game.App;
using Zelvan.Game.Debugging.AnimPreviewer;
using Zelvan.Game.Debugging.Content;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.Tests.Debugging;

/// <summary>Over the small art folders that the test project copies beside itself.</summary>
public sealed class DebugContentInjectorTests
{
    private static string Outfits(string folder) =>
        Path.Combine(AppCore.DataPath, DebugContentInjector.BaseCharactersContentPath, folder, "Outfits");

    private static string Board(string folder, string part) =>
        Path.Combine(AppCore.DataPath, DebugContentInjector.BaseHoveboardsContentPath, folder, part);

    private static CharacterDataCollection NoCharacters() => new() { Characters = [] };

    private static ProductDataCollection NoProducts() => new() { Products = [], Modifiers = [] };

    /// <summary>
    /// Builds groups that have an id and no products. The injector finds its group by that id, so
    /// the names passed in decide whether anything is listed.
    /// </summary>
    private static ShopData Shop(params string[] groups) =>
        new() { Groups = [.. groups.Select(id => new ProductGroupData { Id = id, ProductIds = [] })] };

    [Fact]
    public void The_tester_folder_becomes_a_character_sold_for_one_coin_in_the_characters_group()
    {
        var characters = NoCharacters();
        var products = NoProducts();
        var shop = Shop("characters", "boards");

        DebugContentInjector.AddNewContentCharacters(characters, products, shop);

        var tester = Assert.Single(characters.Characters.Values);
        Assert.Equal("tester", tester.ID);
        Assert.Equal(1000, tester.Priority);
        // The default outfit comes first here, although the directory scan tested below returns
        // dark_Blue before it. The order matters, since the first outfit is the one the
        // character's product gives.
        Assert.Equal(["default", "dark_Blue"], tester.Outfits.Select(outfit => outfit.ID));

        // The default outfit is sold under the bare character id, and the other one under the id,
        // an underscore and the outfit: "tester" and "tester_dark_Blue".
        var sold = products.GetProduct("tester")!;
        Assert.Equal(ProductType.Character, sold.ProductType);
        Assert.True(sold.CanOnlyBeBoughtOnce);
        Assert.Equal((CurrencyType.Coins, 1), (sold.Cost.CurrencyType, sold.Cost.Value));
        Assert.Equal("Characters.tester.name", sold.Name);
        var item = Assert.Single(sold.Items);
        // The item refers to the outfit's ReferenceId, not to the character id.
        Assert.Equal((RewardType.Character, 1, tester.Outfits[0].ReferenceId), (item.Type, item.Value, item.ID));
        // An extra outfit's name key joins character and outfit directly, with neither a separator
        // nor the ".name" ending of the default.
        Assert.Equal("Characters.testerdark_Blue", products.GetProduct("tester_dark_Blue")!.Name);

        var group = shop.Groups![0];
        Assert.Equal(["tester", "tester_dark_Blue"], group.Products.Select(product => product.Id));
        // The boards group must stay empty, as characters go to their own group.
        Assert.Empty(shop.Groups[1].Products);

        // A second pass finds nothing new and adds nothing twice.
        DebugContentInjector.AddNewContentCharacters(characters, products, shop);
        Assert.Equal(2, group.Products.Count);
    }

    [Fact]
    public void Names_are_read_as_the_folders_are_laid_out()
    {
        // The id is taken from the character's folder name, with its first letter lowered,
        // although the path passed in ends in Outfits.
        Assert.Equal("tester", DebugContentInjector.GetCharacterIdFromFile(Outfits("Tester")));
        // Tester_Mesh.asset has one separator only and gives no outfit.
        Assert.Equal(
            ["dark_Blue", "default"],
            DebugContentInjector.GetCharacterOutfitsFromDirectory(Outfits("Tester"))
        );
        Assert.Equal("glider", DebugContentInjector.ExtractBoardIdFromPath(Board("Glider", "Templates"), "Board"));
        // Plain and Missing both give null, so a folder that yields no board id is skipped without
        // an exception.
        Assert.Null(DebugContentInjector.ExtractBoardIdFromPath(Board("Plain", "Templates"), "Board"));
        Assert.Null(DebugContentInjector.ExtractBoardIdFromPath(Board("Missing", "Templates"), "Board"));
        Assert.Equal(["gold"], DebugContentInjector.GetBoarVariantsFromDirectory(Board("Glider", "Upgrades")));
        Assert.Empty(DebugContentInjector.GetBoarVariantsFromDirectory(Board("Plain", "Upgrades")));
        // Just the first letter is lowered, which is why dark_Blue keeps its capital B. Empty text
        // and a leading digit pass through unchanged.
        Assert.Equal(
            ["", "x", "abc", "1Up"],
            new[] { "", "X", "Abc", "1Up" }.Select(DebugContentInjector.GetIdToLower)
        );
    }

    [Fact]
    public void Known_content_is_left_out_unless_the_scan_ignores_game_data()
    {
        var characters = NoCharacters();
        // The known outfit is spelled Dark_blue and the folder gives dark_Blue. The character
        // still counts as known, so a difference in case does not make it new.
        characters.Characters["tester"] = CharacterData.CreateCharacterDataFromID("tester", ["Dark_blue"], 1);
        Assert.Empty(DebugContentInjector.GetNewCharactersFromContent(characters, checkVersusData: true));
        // With the check off, the same known character is returned, because the data passed in is
        // ignored.
        Assert.Single(DebugContentInjector.GetNewCharactersFromContent(characters, checkVersusData: false));

        var boards = new BoardDataCollection { Boards = [] };
        // The board is known but has no upgrades, so it is still reported, on account of the gold
        // upgrade found in its folder.
        boards.Boards["glider"] = BoardData.CreateBoardDataFromID("glider", [], 1);
        var upgraded = Assert.Single(DebugContentInjector.GetNewBoardsFromContent(boards, checkVersusData: true));
        Assert.Equal(["gold"], upgraded.GetAllUpgradeIds());
    }

    [Fact]
    public void A_new_board_puts_its_upgrades_first_and_its_own_product_last_in_the_boards_group()
    {
        var boards = new BoardDataCollection { Boards = [] };
        var products = NoProducts();
        var shop = Shop("boards");

        DebugContentInjector.AddNewContentBoards(boards, products, shop);

        Assert.Equal(["glider"], boards.Boards.Keys);
        // The board's default and its gold upgrade become two products, and the group lists them
        // in this order.
        Assert.Equal(["glider_default", "glider_gold"], shop.Groups![0].Products.Select(product => product.Id));
        var bare = products.GetProduct("glider_default")!;
        // The default board product has no name, unlike a character's, so code that shows it must
        // cope with null.
        Assert.Equal((ProductType.Hoverboard, null, 1), (bare.ProductType, bare.Name, bare.Cost.Value));
        Assert.Equal(RewardType.Hoverboard, Assert.Single(bare.Items).Type);

        // Without a boards group nothing is listed, and nothing fails.
        DebugContentInjector.AddNewContentBoards(new BoardDataCollection { Boards = [] }, NoProducts(), Shop());
    }

    [Fact]
    public void An_injected_promotion_offers_the_products_it_finds_and_skips_the_rest()
    {
        var products = NoProducts();
        // The promotion needs products that already exist under these ids; their empty item lists
        // are enough.
        products.Products["tester"] = new ProductData { Id = "tester", Items = [] };
        products.Products["glider_gold"] = new ProductData { Id = "glider_gold", Items = [] };
        var promotions = new PromotionDataCollection { Promotions = [], AdHocPromotions = [] };

        // "tester_default" has no product of its own and is found as "tester", matching how
        // default outfits are sold. "glider_gold" matches directly, and "nobody" is passed over
        // without an error.
        DebugContentInjector.InjectPromotions(products, promotions, ["tester_default", "nobody", "glider_gold"]);

        var promotion = Assert.Single(promotions.Promotions);
        Assert.Equal("injected_promotions", promotion.ID);
        Assert.Equal(["tester", "glider_gold"], promotion.ProductSales!.Select(sale => sale.ProductID));
        // Sales and product data must list the same products in the same order, with no gap left
        // for the skipped name.
        Assert.Equal(["tester", "glider_gold"], promotion.ProductsData!.Select(product => product.Id));
        Assert.Equal("widget_singleItemSlots", Assert.Single(promotion.ShopPromotionDisplayData!).Widget);
        Assert.Equal("schema_default_singleItem_debug", promotion.CommonDisplayData!.ColorSchema);
        var scheduled = Assert.Single(promotions.AdHocPromotions);
        // A promotion in the collection is not enough by itself: it is also scheduled, in the
        // "always" slot, and that entry carries the promotion.
        Assert.Equal(
            ("always", "group_welcome_pack", promotion),
            (scheduled.TimeSlotId, scheduled.PromotionGroupID, scheduled.PromotionData)
        );
    }
}

/// <summary>
/// Reads the previewer's pick lists from the same art folders. An unknown or empty name gives null
/// instead of an empty list, so callers have to tell the two apart.
/// </summary>
public sealed class AnimPreviewerSelectorTests
{
    [Fact]
    public void The_previewer_lists_the_art_folders_characters_and_boards()
    {
        // The helper keeps its lists between calls, so they are dropped first to make this test
        // read the folders itself.
        AnimPreviewerSelectorHelper.Forget();

        Assert.Equal(["tester"], AnimPreviewerSelectorHelper.GetCharactersList());
        Assert.Equal(["dark_Blue", "default"], AnimPreviewerSelectorHelper.GetCharacterOutfits("tester"));
        Assert.Null(AnimPreviewerSelectorHelper.GetCharacterOutfits("old"));
        Assert.Equal(["glider"], AnimPreviewerSelectorHelper.GetBoardsList());
        Assert.Equal(["gold"], AnimPreviewerSelectorHelper.GetBoardUpgrades("glider"));
        Assert.Null(AnimPreviewerSelectorHelper.GetBoardUpgrades(""));
    }
}
