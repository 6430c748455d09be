/*
 * Brings up the economy managers on a test profile and gives scenarios short calls for buying,
 * granting, trying and reading balances. The helpers reach the live profile and managers through
 * AppManagers, so a scenario must first have run Open, or gone through the menu as HasPlayedRuns
 * does. Changes to game data belong in Open's callback, which runs before the profile is
 * announced. Item and Prize only build data and touch no shared state.
 */
using Zelvan.Dev.Driving.Commands;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Scenarios.Meta.Profile;

namespace Zelvan.Scenarios.Meta.Economy;

/// <summary>The economy on the shipped game data, without the rest of start-up.</summary>
internal static class Till
{
    /// <summary>
    /// Looked up afresh on each read, so after a second launch in the same test these properties
    /// give the newly loaded profile and not the old one.
    /// </summary>
    public static ProfileModel Player => AppManagers.Profiles.Current;
    public static WalletModel Wallet => Player.Wallet;
    public static ShopManager Shop => AppManagers.Shop;
    public static RewardsManager Rewards => AppManagers.Rewards;
    public static CharactersManager Cast => AppManagers.Characters;
    public static GameDataManager Data => GameDataManager.Instance;
    public static int Coins => Wallet.GetCurrency(CurrencyType.Coins);
    public static int Keys => Wallet.GetCurrency(CurrencyType.Keys);

    /// <param name="prepare">Changes the data or the store before the profile is announced.</param>
    public static async Task Open(Action? prepare = null)
    {
        await ProfileLaunch.Load();
        AppManagers.IAP.Initialize();
        Shop.Initialize();
        AppManagers.Boards.Initialize();
        Cast.Initialize();
        var profile = await ProfileLaunch.Finish();
        // Runs before the data is processed and the profile announced, so the character and board
        // lists built at the end already reflect the changes.
        prepare?.Invoke();
        DataProcessor.ProcessPreparedData();
        AppManagers.Profiles.ExecuteLocalSavePoint();
        AppManagers.Profiles.NotifyProfileLoaded();
        profile.ApplyOnRunWallet();
        Cast.BuildAvailableCharacters();
        AppManagers.Boards.BuildAvailableBoards();
    }

    /// <summary>
    /// A scenario that launches again awaits this first; otherwise a model could still hold changes
    /// that the next launch would not find.
    /// </summary>
    public static Task Saved(this GameDriver game) => game.Until(() => !Player.Models.Exists(model => model.Dirty));

    /// <summary>Makes the player one past the tutorial with so many runs behind them, saved for the next launch.</summary>
    public static async Task HasPlayedRuns(this GameDriver game, int runs)
    {
        await game.Menu();
        await game.SkipTutorial();
        Player.Stats.TotalRuns = runs;
        Player.Stats.NotifyChanges();
        await game.Saved();
    }

    public static ProductData Product(string id) => Data.Products.Products[id];

    public static PurchaseEventData Buy(string id) => Shop.TryPurchaseProduct(Product(id));

    public static RewardItemData Item(RewardType type, string id, int value = 1) =>
        new()
        {
            Type = type,
            ID = id,
            Value = value,
        };

    /// <summary>The ids of the entries that the grant shows.</summary>
    public static List<string> Give(RewardType type, string id, int value = 1) =>
        Rewards
            .GiveAndCalculateDerivedRewardsFrom(Item(type, id, value), RewardOrigin.Mission)
            .Entries.ConvertAll(entry => entry.RewardItemData.ID);

    public static bool Owns(string outfit) => Player.Characters.OwnsForGood(CharacterOutfitIdentifier.FromID(outfit));

    public static void Try(string outfit) =>
        Cast.TryCharacter(CharacterOutfitIdentifier.FromID(outfit), RewardOrigin.TryAnItem, ExpirationType.Runs, 1);

    /// <summary>
    /// Min and Max are both the given amount, which fixes the quantity and leaves the weight as the
    /// only number that affects the draw.
    /// </summary>
    public static LootTableEntryData Prize(LootTableEntryType type, string? id, int weight, int amount = 1) =>
        new()
        {
            Type = type,
            ID = id,
            Weight = weight,
            Min = amount,
            Max = amount,
        };
}
