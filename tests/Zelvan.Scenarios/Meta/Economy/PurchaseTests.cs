/*
 * Checks that purchases, tries and rewards change the wallet and the player's belongings exactly
 * once, also across relaunches and kills. Products are bought through the shop, and BuyAndCheck
 * compares the currency events and the items gained with what the product states. Tests that span
 * launches compare Belongings, a short text of balances and counts, from one launch with that of
 * the next. The last test keeps a copy of the disk after each write of a purchase and starts the
 * game from each copy in turn.
 */
using System.Globalization;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Scenarios.Meta.Profile;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class PurchaseTests
{
    [Fact]
    public Task A_run_that_was_killed_pays_out_once() =>
        GameInstall.PlayEmpty(
            async game =>
            {
                await Open();
                Assert.Equal((0, 5), (Coins, Keys));
                // What a run has collected sits in a wallet of its own, and the kill comes before
                // it is added to the main one. The next launch must do that: 0 + 250 coins and 5 +
                // 3 keys. The check runs in two launches, because a second payout would show only
                // in the later one, as 500 coins and 11 keys.
                Player.WalletOnRun.SetCoins(250);
                Player.WalletOnRun.SetKeys(3);
                await game.Saved();
                game.Kill();
            },
            HasThePayout,
            HasThePayout
        );

    [Fact]
    public Task A_ladder_charges_six_prices_and_survives_the_loss_of_its_levels() =>
        GameInstall.PlayEmpty(
            async _ =>
            {
                await Open();
                // With no coins at all, the missing amount is the full price of the first level.
                Assert.Equal(250, Buy("magnet_level_1").MissingCurrency?.Value);
                Wallet.SetCurrency(CurrencyType.Coins, 100_000);
                for (var level = 1; level <= 6; level++)
                {
                    Assert.True(BuyNextMagnet().IsSuccess());
                    Assert.Equal(level, Player.Upgrades.GetPowerupLevel("magnet"));
                }
                // A seventh purchase is refused and costs nothing: the six levels together took
                // 26,750 of the 100,000 coins.
                Assert.Equal(PurchaseStatus.AlreadyPurchased, BuyNextMagnet().Status);
                Assert.Equal(73_250, Coins);
            },
            HasTheLastMagnet,
            game =>
            {
                // The file goes before Open loads the profile, so the level must be rebuilt from
                // what else the profile holds.
                File.Delete(ProfileLaunch.PathOf(UpgradesModel.FilePath));
                return HasTheLastMagnet(game);
            }
        );

    [Fact]
    public Task Two_upgrades_of_a_board_are_both_on() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Wallet.SetCurrency(CurrencyType.Keys, 100);
            Buy("board_comet_hop");
            Buy("board_comet_turbo");

            // The two upgrades cost 75 of the 100 keys, and buying them also selects the board.
            Assert.Equal(("comet", 25), (AppManagers.Boards.SelectedBoard, Keys));
            Assert.Equal("None,SuperSpeed,DoubleJump", string.Join(",", AppManagers.Boards.GetSelectedPowers("comet")));
            // The base board was not bought by itself. Its product counts as purchased because the
            // upgrades brought the board with them.
            Assert.Equal(PurchaseStatus.AlreadyPurchased, Buy("board_comet").Status);
            Assert.True(AppManagers.Boards.IsOwned("comet"));
            Assert.Empty(AppManagers.Boards.GetBoardActiveUpgrades("default"));
        });

    [Fact]
    public Task A_try_ends_after_its_run_and_the_character_can_then_be_bought() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Try("juno");
            Assert.Equal("juno", Cast.SelectedCharacter.Character);

            // Ending the try takes her away, and the selection falls back to the starting
            // character.
            Cast.ConsumeExpirable();
            Assert.Equal("tilly", Cast.SelectedCharacter.Character);
            Assert.False(Cast.IsOwned("juno") || Cast.GetCharacter("juno")!.IsOwned);

            // A running promotion may have picked her for its sale: she costs what the shop asks now.
            var price = Product("juno").Cost.Value;
            Assert.True(price is > 0 and <= 15_000);
            // The price is at most 15,000, so these coins cover two purchases. If the second Buy
            // went through, the balance would show it; it is refused because she is owned.
            Wallet.SetCurrency(CurrencyType.Coins, 30_000);
            Buy("juno");
            Buy("juno");
            // She was tried before she was bought, so a further expiry must not take away what is
            // now paid for.
            Cast.ConsumeExpirable();
            Assert.Equal((30_000 - price, true), (Coins, Owns("juno")));
        });

    /// <summary>
    /// The cases win the tried character's default outfit, another outfit of hers, and the very
    /// outfit that is being tried.
    /// </summary>
    [Theory]
    [InlineData("juno", "juno.default")]
    [InlineData("juno", "juno.rescue")]
    [InlineData("juno.rescue", "juno.rescue")]
    [InlineData("tilly.sailor", "tilly.sailor")]
    public Task What_is_won_during_a_try_is_kept(string tried, string won) =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Try(tried);
            // The reward names the outfit itself, so having it on trial doesn't count as owning
            // it.
            Assert.Equal(won, Give(RewardType.Character, won)[0]);

            Cast.ConsumeExpirable();
            Assert.True(Owns(won));
            Assert.Empty(Cast.GetFromSource(ItemSource.Tryable));
        });

    [Fact]
    public Task Every_product_can_be_bought_and_gives_what_it_says() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Assert.Equal((10, 8), (Cast.GetAvailableCharacters().Count, AppManagers.Boards.GetAvailableBoards().Count));

            // A runner tried for an advert is offered again at a price of its own; it sells what its full-price
            // product sells, which is bought below.
            var offersAfterATry = Data
                .RewardedPopups.TryItemPopups.SelectMany(popup => popup.AvailableProducts)
                .ToList();
            foreach (var entry in offersAfterATry)
                Assert.Equal(
                    Data.Products.GetProduct(entry.ReferenceProductId)!.GetMainItem()!.ID,
                    Data.Products.GetProduct(entry.ProductId)!.GetMainItem()!.ID
                );

            // Bundles first, while their boards are still to be had.
            HashSet<string> fromBundles = [];
            // False sorts before true, so products that are bundles come first. Dynamic products
            // and the offers made after a try are left out.
            foreach (
                var product in Data
                    .Products.Products.Values.Where(product =>
                        !product.IsDynamic && !offersAfterATry.Exists(entry => entry.ProductId == product.Id)
                    )
                    .OrderBy(product => product.ProductType != ProductType.Bundle)
            )
            {
                // The player starts with these; a season's tokens sell only while a hunt of the player's takes them.
                if (product.Id is "tilly" or "board_default" or "board_sleeper" or "season_tokens")
                {
                    Assert.True(Shop.IsProductOwned(product));
                    continue;
                }

                // A board or runner that a bundle above already gave sells no more: its own product shows it owned.
                if (
                    product.ProductType != ProductType.Bundle
                    && product.Items.All(item => fromBundles.Contains(item.ID))
                )
                {
                    Assert.True(Shop.IsProductOwned(product), product.Id);
                    continue;
                }

                // The wallet gets exactly the price, so a product that charged more than it states
                // could not be bought.
                if (!product.IsFree())
                    Wallet.SetCurrency(product.Cost.CurrencyType, product.Cost.Value);
                BuyAndCheck(product);
                // Only boards and characters are noted, since these are what a bundle can use up.
                // Products for currencies are still bought after a bundle has given the same
                // currency.
                if (product.ProductType == ProductType.Bundle)
                    fromBundles.UnionWith(
                        product
                            .Items.Where(item => item.Type is RewardType.Hoverboard or RewardType.Character)
                            .Select(item => item.ID)
                    );
            }
        });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Nothing_is_lost_or_given_twice_in_a_long_random_life(int seed)
    {
        // One install carries the profile through three lives. Each life has a seed of its own,
        // 100 to 102 for seed 1, so a failure can be repeated, and gets the belongings the life
        // before it ended with.
        using var install = new GameInstall { FirstScene = null };
        string? belongings = null;
        for (var life = 0; life < 3; life++)
            belongings = await install.Launch(Live(seed * 100 + life, belongings));
    }

    private static Func<GameDriver, Task<string>> Live(int seed, string? expected) =>
        async _ =>
        {
            await Open();
            // The first life has nothing to compare with, so it compares the text with itself.
            // Later ones fail here if anything was lost or added between launches.
            Assert.Equal(expected ?? Belongings(), Belongings());

            var random = new Random(seed);
            // The ledger starts from the loaded balances and then follows only the events. A
            // balance that changes without an event, or by another amount than the event says,
            // parts the two.
            var ledger = Currency.AllCurrencyTypes.ToDictionary(type => type, Wallet.GetCurrency);
            Wallet.OnCurrencyUpdated += (balance, delta, _) => ledger[balance.CurrencyType] += delta;
            var products = Data.Products.Products.Values.Where(product => !product.IsDynamic).ToArray();
            var outfits = products
                .Where(product => product.ProductType == ProductType.Character)
                .Select(product => product.Items[0].ID)
                .ToArray();
            // The moves draw from the same seeded random as the choice between them, so adding,
            // removing or reordering one changes the whole course for a given seed. Some amounts
            // can be 0, and a removal may ask for more keys than there are, which must not bring
            // the balance below 0.
            Action[] moves =
            [
                () => Give(RewardType.Currency, Any(["Coins", "Keys", "Hat", "UFO", "EventCoins"]), random.Next(1, 12)),
                () => Give(RewardType.Currency, "Coins", random.Next(3000)),
                () => Give(RewardType.LootBox, Any([.. Data.LootBoxes.LootBoxes.Keys])),
                () => Wallet.RemoveCurrency(CurrencyType.Keys, random.Next(4)),
                () => Try(Any(outfits)),
                Cast.ConsumeExpirable,
                DataProcessor.ProcessData,
                () =>
                {
                    // The shop offers only the next step of a ladder.
                    var product = Any(products);
                    if (product.ProductType == ProductType.Powerup)
                        product = Any([.. Rewards.GetPurchasablePowerupUpgrades()]);
                    // A product that is owned or too dear must be refused and change nothing.
                    // Arguments are evaluated from left to right, so the first Belongings is read
                    // before the attempt and the last after it; swapping the two tuples would void
                    // the check.
                    if (!Shop.IsProductOwned(product) && Wallet.CanAfford(product.Cost))
                        BuyAndCheck(product);
                    else
                        Assert.Equal(
                            (false, Belongings()),
                            (Shop.TryPurchaseProduct(product).IsSuccess(), Belongings())
                        );
                },
            ];
            for (var step = 0; step < 1500; step++)
            {
                Any(moves)();
                Assert.All(ledger, entry => Assert.Equal(entry.Value, Wallet.GetCurrency(entry.Key)));
                Assert.All(ledger.Values, balance => Assert.True(balance >= 0));
            }
            return Belongings();

            // The array must not be empty, as index 0 would then be out of range.
            T Any<T>(T[] choices) => choices[random.Next(choices.Length)];
        };

    /// <summary>
    /// A purchase writes the wallet and the files of what it bought. Whichever of those writes a kill comes after, the
    /// next start has the purchase whole or not at all, and the wallet lets its copies go.
    /// </summary>
    [Theory]
    [InlineData("tilly_sailor")] // an outfit, for coins
    [InlineData("magnet_level_1")] // a power-up level, which adds to the level there is
    [InlineData("quorin_welcomepack_03")] // a board and currencies, bought once
    [InlineData("mystery_box")] // a box, opened at once, whose roll must not be rolled again
    public async Task A_purchase_killed_after_any_of_its_writes_starts_again_whole(string productId)
    {
        using var install = new GameInstall { FirstScene = null };
        var first = await install.Launch(async game =>
        {
            await Open();
            Wallet.SetCurrency(CurrencyType.Coins, 20_000);
            // The coins must be on disk before copy 0 is kept, as it stands for a kill before the
            // purchase wrote anything.
            await game.Saved();
            var before = Belongings();
            KilledWrites.Keep(0);

            // What a kill leaves just after each write.
            var writes = 0;
            List<string> order = [];
            // Subscribed after that save, so only writes from the purchase on are counted. Events
            // for writes not yet completed are passed over, and copy n holds the disk after n
            // finished writes.
            AppManagers.Profiles.OnModelSaved += (model, completed) =>
            {
                if (!completed)
                    return;
                order.Add(model.FileName);
                KilledWrites.Keep(++writes);
            };
            Assert.True(Buy(productId).IsSuccess());
            var after = Belongings();
            await game.Saved();
            // The wallet is written first, with enough in it to finish the purchase, and last,
            // once the other files are written and it can drop what it held for them.
            Assert.Equal(WalletModel.FilePath, order[0]);
            Assert.Equal(WalletModel.FilePath, order[^1]);
            return new[] { before, after, writes.ToString(CultureInfo.InvariantCulture) };
        });

        var writes = int.Parse(first[2], CultureInfo.InvariantCulture);
        // Wallet, at least one other file, and wallet again make three. With fewer, the loop below
        // would have no moment in the middle to try.
        Assert.True(writes >= 3, $"{productId} wrote {writes} files");
        for (var kept = 0; kept <= writes; kept++)
        {
            // A for loop has one variable for all its turns, so the lambda gets a copy that
            // doesn't change.
            var moment = kept;
            var found = await install.Launch(async game =>
            {
                // The files must be put back before Open reads the profile.
                KilledWrites.Restore(moment);
                await Open();
                await game.Saved();
                return $"{Belongings()} unfinished {Wallet.UnfinishedChanges.Count}";
            });
            // Only copy 0 may show the state before the purchase. From the first write on it must
            // be whole. The number of writes stands in both texts, so a failure names the moment
            // it belongs to.
            Assert.Equal(
                $"{(kept == 0 ? first[0] : first[1])} unfinished 0 after {kept} writes",
                $"{found} after {kept} writes"
            );
        }
    }

    /// <summary>
    /// Sums up the profile in one line that can be compared between launches. It holds balances and
    /// counts, not IDs, so a new kind of belonging has to be added here before the tests notice its
    /// loss.
    /// </summary>
    private static string Belongings() =>
        string.Join(
            " ",
            [
                .. Currency.AllCurrencyTypes.Select(Wallet.GetCurrency),
                Player.Characters.NumberOfOwnedOutfits(),
                Player.Boards.NumberOfOwnedBoards(),
                Wallet.OwnedOnlyBuyOnceProducts.Count,
                Player.Upgrades.PowerupLevels.Values.Sum(level => level.Value),
                Player.Trophies.TrophiesEarned.Count,
            ]
        );

    /// <summary>
    /// The caller must see to it that the product can be bought and paid for. Levels and tokens are
    /// read before the purchase because their checks are about the gain, not the total.
    /// </summary>
    private static void BuyAndCheck(ProductData product)
    {
        List<(CurrencyType, int)> changes = [];
        void Note(Currency balance, int delta, RewardOrigin origin) => changes.Add((balance.CurrencyType, delta));
        var levelBefore = product.Items[0] is { Type: RewardType.Powerup } powerup
            ? Player.Upgrades.GetPowerupLevel(powerup.ID)
            : 0;
        var tokensBefore = SeasonTokens();

        // Listens only during the purchase, so that the list holds its changes alone and handlers
        // don't pile up over many calls.
        Wallet.OnCurrencyUpdated += Note;
        var result = Shop.TryPurchaseProduct(product);
        Wallet.OnCurrencyUpdated -= Note;

        // A missing reward response gives null here, which fails the check just as an empty one
        // does.
        Assert.True(result.DerivedRewardResponse?.HasEntries, product.Id);
        // The price must be the first change, ahead of any currency the product gives.
        if (!product.IsFree())
            Assert.Equal((product.Cost.CurrencyType, -product.Cost.Value), changes[0]);
        // A currency item must match exactly one change in type and amount, so a reward paid twice
        // fails. Item types without a case of their own are looked up as modifiers.
        Assert.All(
            product.Items,
            item =>
                Assert.True(
                    item.Type switch
                    {
                        RewardType.Currency => changes.Count(change => change == (item.GetCurrencyType(), item.Value))
                            == 1,
                        RewardType.Character => Owns(item.ID),
                        RewardType.Hoverboard => Player.Boards.HasBoardUpgrade(item.GetBoardUpgradeId()),
                        RewardType.Powerup => Player.Upgrades.GetPowerupLevel(item.ID) == levelBefore + 1,
                        RewardType.LootBox => result.DerivedRewardResponse!.Entries[0].LootboxId == item.ID,
                        RewardType.SeasonHuntToken => SeasonTokens() == tokensBefore + item.Value,
                        _ => Player.Upgrades.HasModifierFor(item.ID),
                    },
                    product.Id
                )
        );
    }

    /// <summary>
    /// Without a current hunt the count is 0, so callers can compare before and after without a
    /// check of their own.
    /// </summary>
    private static int SeasonTokens() => AppManagers.SeasonHunt.CurrentSeasonHunt?.CurrentTokens ?? 0;

    /// <summary>
    /// Single throws unless exactly one magnet step is on offer. That holds after the last level
    /// too, where the step is still listed and its purchase is refused.
    /// </summary>
    private static PurchaseEventData BuyNextMagnet() =>
        Shop.TryPurchaseProduct(
            Rewards.GetPurchasablePowerupUpgrades().Single(product => product.Items[0].ID == "magnet")
        );

    private static async Task HasThePayout(GameDriver game)
    {
        await Open();
        Assert.Equal((250, 8), (Coins, Keys));
    }

    /// <summary>
    /// Opens the game itself, so it can serve as a whole launch or follow a change to the files.
    /// </summary>
    private static async Task HasTheLastMagnet(GameDriver game)
    {
        await Open();
        Assert.Equal(6, Player.Upgrades.GetPowerupLevel("magnet"));
    }
}
