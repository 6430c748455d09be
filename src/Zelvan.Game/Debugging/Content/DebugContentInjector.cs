/*
 * Finds new characters and boards by scanning art folders, reads their ids out of file names, and
 * adds them with purchasable products to collections in memory. The overloads that take
 * collections scan the folders and keep only what the data lacks; those that take a ready list add
 * it to the GameDataManager's data without scanning or filtering. Both add the items first, then
 * the products these lack, then the shop group entries. InjectPromotions works apart from this: it
 * looks up products that already exist, so injected ones must be added before it runs. Files and
 * folders are visited in ordinal name order, which makes every choice of a "first" file
 * repeatable.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;

namespace Zelvan.Game.Debugging.Content;

/// <summary>
/// Puts characters and boards whose art is in the data folder, but which game data does not list yet, into the
/// running game's data, each sold for one coin, so new content can be tried before it is configured. Nothing is
/// written anywhere: the additions last until game data is processed again.
/// </summary>
public static class DebugContentInjector
{
    public const string separator = "_";
    public const string separatorDot = ".";
    /// <summary>
    /// Matched with case, as is BoardPrefix, and anywhere in a file name, not only at its start.
    /// </summary>
    public const string UpgradePrefix = "Upgrade";
    public const string BoardPrefix = "Board";
    public const string BaseCharactersContentPath = "Art/Characters";
    public const string OutfitsFolder = "Outfits";
    public const string CharactersNameKey = "Characters.";
    public const string NameKey = ".name";
    public const string BaseHoveboardsContentPath = "Art/Boards";
    public const string TemplatesFolder = "Templates";
    public const string VariantsFolder = "Upgrades";

    internal const string MissingOutfitsWarning = " Outfits directory doesn't exist for in the character folder {0}";
    /// <summary>
    /// This and BoardsGroup must equal the id of a group in the shop data; otherwise the products
    /// exist but no group lists them.
    /// </summary>
    internal const string CharactersGroup = "characters";
    internal const string BoardsGroup = "boards";
    private const int InjectedPriority = 1000;
    private const string DefaultOutfit = "default";
    private const string DefaultSuffix = "_default";

    public static void AddNewContentCharacters(
        CharacterDataCollection dataCollection,
        ProductDataCollection productCollection,
        ShopData shopData
    )
    {
        // The scan has to finish before anything is added, because it decides what is new by
        // comparing with this same collection.
        var list = GetNewCharactersFromContent(dataCollection, checkVersusData: true);
        CharacterDataCollection.AddCharacters(list, dataCollection);
        foreach (var character in list)
            AddProductsForCharacter(character, productCollection, shopData);
    }

    /// <summary>
    /// The caller decides what is new: each given character is handed on, though products are still
    /// created only where one is missing.
    /// </summary>
    public static void AddNewContentCharacters(List<CharacterData> newCharactersData)
    {
        var data = GameDataManager.Instance;
        data.Characters.AddCharacters(newCharactersData.ToArray());
        foreach (var character in newCharactersData)
            AddProductsForCharacter(character, data.Products, data.Shop);
    }

    public static void AddNewContentBoards(
        BoardDataCollection boardCollection,
        ProductDataCollection productCollection,
        ShopData shopData
    )
    {
        var list = GetNewBoardsFromContent(boardCollection, checkVersusData: true);
        BoardDataCollection.AddBoardsData(list, boardCollection);
        foreach (var board in list)
            AddProductsForBoard(board, productCollection, shopData);
    }

    /// <summary>
    /// As with characters, the list is taken as it is, and only missing products are created.
    /// </summary>
    public static void AddNewContentBoards(List<BoardData> newBoardsData)
    {
        var data = GameDataManager.Instance;
        data.Boards.AddBoardsData(newBoardsData.ToArray());
        foreach (var board in newBoardsData)
            AddProductsForBoard(board, data.Products, data.Shop);
    }

    /// <summary>
    /// With checkVersusData false the collection is not consulted, and each folder that yields an
    /// id is returned. For example, a folder whose Outfits holds "Mira_Casual_01.png" and
    /// "Mira_Sport_01.png" gives the character "mira" with the outfits "casual" and "sport".
    /// </summary>
    public static List<CharacterData> GetNewCharactersFromContent(
        CharacterDataCollection dataCollection,
        bool checkVersusData
    )
    {
        var result = new List<CharacterData>();
        foreach (var folder in ItemFolders(BaseCharactersContentPath))
        {
            var outfitsPath = Path.Combine(folder, OutfitsFolder);
            if (!Directory.Exists(outfitsPath))
            {
                AppLegacyLoggers.Instance.Validation.WarningFormat(MissingOutfitsWarning, Path.GetFileName(folder));
                continue;
            }

            var characterId = GetCharacterIdFromFile(outfitsPath);
            // No id means that the folder is empty or that its first file has no separator; the
            // character is then left out without a warning.
            if (characterId is null)
                continue;

            var outfitIds = GetCharacterOutfitsFromDirectory(outfitsPath);
            if (checkVersusData && !ShouldAddCharacter(dataCollection.GetCharacter(characterId), outfitIds))
                continue;

            // A known character with one new outfit is returned with all the outfits found in its
            // folder, not just the new one.
            result.Add(CharacterData.CreateCharacterDataFromID(characterId, outfitIds, InjectedPriority));
        }
        return result;
    }

    public static List<BoardData> GetNewBoardsFromContent(BoardDataCollection dataCollection, bool checkVersusData)
    {
        var result = new List<BoardData>();
        foreach (var folder in ItemFolders(BaseHoveboardsContentPath))
        {
            // A missing Templates folder gives null here, so such a board is passed over without a
            // warning, unlike a character without an Outfits folder.
            var boardId = ExtractBoardIdFromPath(Path.Combine(folder, TemplatesFolder), BoardPrefix);
            if (string.IsNullOrEmpty(boardId))
                continue;

            // A missing Upgrades folder gives an empty list, so a board without variants still
            // counts, provided its id is unknown to the data.
            var variantIds = GetBoarVariantsFromDirectory(Path.Combine(folder, VariantsFolder));
            if (checkVersusData && !ShouldAddBoard(dataCollection.GetBoard(boardId), variantIds))
                continue;

            result.Add(BoardData.CreateBoardDataFromID(boardId, variantIds, InjectedPriority));
        }
        return result;
    }

    /// <summary>Offers the products that the debug settings list, as one promotion that always runs.</summary>
    public static void InjectPromotions(
        ProductDataCollection productCollection,
        PromotionDataCollection promotionsCollection
    )
    {
        // Characters come before boards, and the promotion keeps that order.
        var settings = Settings.Fetch<DebugInGameSettings>();
        InjectPromotions(
            productCollection,
            promotionsCollection,
            [.. settings.InjectedPromotionCharacters, .. settings.InjectedPromotionBoards]
        );
    }

    public static void InjectPromotions(
        ProductDataCollection productCollection,
        PromotionDataCollection promotionsCollection,
        string[] productIds
    )
    {
        var products = new List<ProductData>();
        foreach (var id in productIds)
        {
            // The exact id wins. Only when it is unknown is a "_default" ending dropped:
            // "mira_default" is looked up as such, then as "mira", while "mira_casual" gets a
            // single try.
            var product =
                productCollection.GetProduct(id)
                ?? (
                    id.EndsWith(DefaultSuffix, StringComparison.Ordinal)
                        ? productCollection.GetProduct(id[..^DefaultSuffix.Length])
                        : null
                );
            if (product is null)
            {
                ConsoleLog.Warning("can't find product for " + id);
                continue;
            }
            products.Add(product);
        }

        // ProductSales and ProductsData are built from the same list, so they agree in content and
        // order. Ids that were not found are in neither, and the promotion is added even if none
        // was found.
        var promotion = new PromotionData
        {
            ID = "injected_promotions",
            ProductSales = products.ConvertAll(product => new SalesData { ProductID = product.Id }),
            ProductsData = products,
            ShopPromotionDisplayData =
            [
                new ShopPromotionDisplayData
                {
                    // Widget, text and colour schema are names resolved elsewhere, whereas nameof
                    // follows the enum member if it is renamed.
                    Widget = "widget_singleItemSlots",
                    CallToActionType = nameof(CallToActionType.PurchaseOrView),
                },
            ],
            CommonDisplayData = new SharedPromotionDisplayData
            {
                DescriptionTextKey = "ui.promotion.rare_characters",
                ColorSchema = "schema_default_singleItem_debug",
            },
        };
        promotionsCollection.Promotions.Add(promotion);

        // The schedule entry shares the promotion's ID and receives the promotion itself before it
        // is listed. Both lists are simply appended to, with no look for an earlier entry, so this
        // is meant to run once for each set of processed data.
        var scheduled = new ScheduledPromotionData
        {
            ID = "injected_promotions",
            TimeSlotId = "always",
            PromotionGroupID = "group_welcome_pack",
        };
        scheduled.InitPromotionData(promotion);
        promotionsCollection.AdHocPromotions.Add(scheduled);
    }

    /// <summary>The id before the first separator of the folder's first file, or none.</summary>
    public static string? GetCharacterIdFromFile(string path)
    {
        // The folder must exist. Only the first file counts: "Mira_Casual_01.png" has its first
        // separator at 4, which gives "Mira" and then "mira".
        var first = SortedFiles(path).FirstOrDefault();
        if (first is null)
            return null;

        var name = Path.GetFileName(first);
        var end = name.IndexOf(separator, StringComparison.Ordinal);
        return end < 0 ? null : GetIdToLower(name[..end]);
    }

    public static List<string> GetCharacterOutfitsFromDirectory(string path)
    {
        // Several files can belong to one outfit, so ids are kept once, in the order in which they
        // first appear. Files that yield no id are warned about and skipped, without stopping the
        // rest.
        var outfits = new List<string>();
        foreach (var file in SortedFiles(path))
        {
            var id = ExtractIdFromFileName(Path.GetFileName(file), separator);
            if (id is null)
            {
                AppLegacyLoggers.Instance.Validation.WarningFormat(
                    " Couldn't extract outfit ID for : {0} - Recheck wheter the files follow the naming convention!",
                    path
                );
                continue;
            }
            if (!outfits.Contains(id))
                outfits.Add(id);
        }
        return outfits;
    }

    /// <summary>The id of the first file whose name holds <paramref name="prefix"/> and yields one.</summary>
    public static string? ExtractBoardIdFromPath(string path, string prefix)
    {
        if (!Directory.Exists(path))
            return null;

        // The search stops at the first usable name. "Template_Glider_Board.png" contains the
        // prefix and yields "glider"; a name with two adjacent separators and no others yields an
        // empty id and is passed over.
        return SortedFiles(path)
            .Select(Path.GetFileName)
            .Where(name => name!.Contains(prefix, StringComparison.Ordinal))
            .Select(name => ExtractIdFromFileName(name!, separator))
            .FirstOrDefault(id => !string.IsNullOrEmpty(id));
    }

    /// <summary>From upgrade files named "..._Variant.ext", each variant once.</summary>
    public static List<string> GetBoarVariantsFromDirectory(string path)
    {
        var variants = new List<string>();
        if (!Directory.Exists(path))
            return variants;

        foreach (var name in SortedFiles(path).Select(Path.GetFileName))
        {
            if (!name!.Contains(UpgradePrefix, StringComparison.Ordinal))
                continue;

            var start = name.LastIndexOf(separator, StringComparison.Ordinal);
            // In "Glider_Upgrade_Neon.png" the last separator is at 14 and the next dot at 19, so
            // characters 15 to 18 give "Neon", then "neon". The difference is 0 without a
            // separator, negative without a dot after it and 1 when nothing lies between, so one
            // test rejects all three.
            var end = start < 0 ? -1 : name.IndexOf(separatorDot, start, StringComparison.Ordinal);
            if (end - start <= 1)
                continue;

            var id = GetIdToLower(name[(start + 1)..end]);
            if (!variants.Contains(id))
                variants.Add(id);
        }
        return variants;
    }

    /// <summary>
    /// Only the first letter changes: "BeachParty" becomes "beachParty", and an empty id comes back
    /// as it is. The invariant culture keeps ids the same whatever the device's language.
    /// </summary>
    public static string GetIdToLower(string id) =>
        id.Length > 0 && char.IsUpper(id[0]) ? char.ToLowerInvariant(id[0]) + id[1..] : id;

    /// <summary>
    /// A known character still counts as new when its art holds at least one outfit that the data
    /// lacks; if it has none, it is left alone.
    /// </summary>
    private static bool ShouldAddCharacter(CharacterData? character, List<string> outfitIds) =>
        character is null || outfitIds.Exists(id => character.GetOutfit(id) is null);

    /// <summary>
    /// The same rule as for characters, with upgrades in place of outfits.
    /// </summary>
    private static bool ShouldAddBoard(BoardData? board, List<string> variantIds) =>
        board is null || variantIds.Exists(id => board.GetUpgrade(id) is null);

    private static void AddProductsForCharacter(CharacterData character, ProductDataCollection products, ShopData shop)
    {
        // ToList at the end of this query matters: the filter must run before the products are
        // added. Left lazy, it would run again for the shop group, find each product present by
        // then, and list nothing.
        var created = character
            .Outfits.Where(outfit => products.GetProduct(outfit.UnlockProduct) is null)
            .Select(outfit => new ProductData
            {
                Id = outfit.UnlockProduct!,
                ProductType = ProductType.Character,
                CanOnlyBeBoughtOnce = true,
                Cost = OneCoin(),
                Name = CharactersNameKey + character.ID + (outfit.ID == DefaultOutfit ? NameKey : outfit.ID),
                Items =
                [
                    new RewardItemData
                    {
                        // The product takes its id from the outfit's UnlockProduct, while the
                        // reward inside it names the outfit by ReferenceId.
                        Type = RewardType.Character,
                        Value = 1,
                        ID = outfit.ReferenceId!,
                    },
                ],
            })
            .ToList();
        products.AddProductsData(created);

        // The first outfit's product may have existed already and so be missing from the created
        // list. Adding it separately puts it in the group in either case, ahead of the new outfits
        // unless it was listed before.
        if (products.GetProduct(character.GetOutfit(0)?.UnlockProduct) is { } defaultProduct)
            AddProductsToGroup(shop, [defaultProduct], CharactersGroup);
        AddProductsToGroup(shop, created, CharactersGroup);
    }

    private static void AddProductsForBoard(BoardData board, ProductDataCollection products, ShopData shop)
    {
        var created = new List<ProductData>();
        // The bare board comes before its upgrades. Either may be absent: without a default
        // variation, or with null Upgrades, that step adds nothing.
        if (board.DefaultVariation is { } bare && products.GetProduct(bare.UnlockProduct) is null)
            created.Add(CreateBoardProduct(bare.UnlockProduct!, bare.ReferenceId!));
        foreach (var upgrade in board.Upgrades ?? [])
        {
            if (upgrade.Variation is { } variation && products.GetProduct(variation.UnlockProduct) is null)
                created.Add(CreateBoardProduct(variation.UnlockProduct!, variation.ReferenceId!));
        }
        products.AddProductsData(created);

        // New products are listed first, then the board's own. If that one has just been created,
        // it is already in the group and is not added twice.
        AddProductsToGroup(shop, created, BoardsGroup);
        if (products.GetProduct(board.UnlockProduct) is { } boardProduct)
            AddProductsToGroup(shop, [boardProduct], BoardsGroup);
    }

    private static void AddProductsToGroup(ShopData shopData, IEnumerable<ProductData> products, string groupId)
    {
        // Without a matching group nothing is listed, but the products stay in the product
        // collection, where they can still be found by id.
        var group = shopData.Groups?.Find(candidate => candidate.Id == groupId);
        if (group is null)
            return;

        var listed = group.Products;
        foreach (var product in products)
        {
            // Callers may pass a product that the group already holds, so this check is what keeps
            // entries single; existing entries keep their place.
            if (!listed.Contains(product))
                listed.Add(product);
        }
    }

    private static ProductData CreateBoardProduct(string id, string itemId) =>
        new()
        {
            Id = id,
            ProductType = ProductType.Hoverboard,
            CanOnlyBeBoughtOnce = true,
            Cost = OneCoin(),
            Items =
            [
                new RewardItemData
                {
                    Type = RewardType.Hoverboard,
                    Value = 1,
                    ID = itemId,
                },
            ],
        };

    /// <summary>
    /// Built anew for each product, so that changing one price leaves the others as they are.
    /// </summary>
    private static Currency OneCoin() => new(CurrencyType.Coins, 1) { IAPType = IAPType.None };

    /// <summary>The text strictly between the first and the last separator, first letter lowered; none with fewer than two.</summary>
    private static string? ExtractIdFromFileName(string name, string separator)
    {
        // "Mira_Beach_Party_01.png" gives "beach_Party", since separators in the middle stay.
        // "Mira_01.png" has one separator, so both indexes are 4 and there is no id.
        var first = name.IndexOf(separator, StringComparison.Ordinal);
        var last = name.LastIndexOf(separator, StringComparison.Ordinal);
        if (first < 0 || last == first)
            return null;

        return GetIdToLower(name[(first + separator.Length)..last]);
    }

    /// <summary>Item folders of a content root, in name order; a name with a separator is not an item.</summary>
    internal static IEnumerable<string> ItemFolders(string contentPath) =>
        Directory
            .GetDirectories(Path.Combine(AppCore.DataPath, contentPath))
            .Where(folder => Path.GetFileName(folder) is { Length: > 0 } name && !name.Contains(separator))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Directory.GetFiles promises no order, and callers that take the first file depend on one. It
    /// throws for a missing folder, so callers check that the folder exists first; subfolders are
    /// not searched.
    /// </summary>
    internal static IEnumerable<string> SortedFiles(string path) =>
        Directory.GetFiles(path).Order(StringComparer.Ordinal);
}
