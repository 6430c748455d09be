/*
 * Plays store purchases against ScriptedStore, which records what it was asked for and what was
 * confirmed to it, and which the tests make deliver, defer, refuse or die. Most tests call
 * OpenStore, start a purchase with Begin, which ends once the store has been asked, and then let
 * the store answer. The rule behind them is that goods are granted once, written to disk, and only
 * then confirmed; Confirmed therefore holds the coins and the disk state at the moment of each
 * confirmation. Tests with two scripts relaunch the game on the same profile in between.
 */
using System.Globalization;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Economy.Store.Platform;
using Zelvan.Game.UI.Shop.Purchase.Prices;
using Zelvan.Scenarios.Meta.Social.Accounts;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;
using static Zelvan.Scenarios.Meta.Economy.Till;

namespace Zelvan.Scenarios.Meta.Economy;

public sealed class StoreTests
{
    [Fact]
    public Task As_shipped_there_is_no_store_and_nothing_needs_one() =>
        GameInstall.PlayEmpty(async _ =>
        {
            await Open();
            Assert.Equal(InitializationState.Failed, AppManagers.IAP.GetState());
            Assert.Empty(AppManagers.IAP.GetIAPPProducts());

            List<int> restored = [];
            // A restore must be answered even without a store, with a summary of no products, so
            // that a listener is not left waiting.
            AppManagers.IAP.OnProductsRestored += summary => restored.Add(summary.RestoredProducts.Count);
            AppManagers.IAP.RestoreProducts();
            Assert.Equal([0], restored);
        });

    [Fact]
    public Task A_payment_is_granted_once_and_only_then_confirmed() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            var cancelled = await Begin(game, store, "coins");
            store.Listener.OnPurchaseFailed(store.Asked!, StoreRefusal.UserCancelled);
            // A purchase that the player cancels ends with code 2006 and leaves the wallet as it
            // was.
            Assert.Equal((2006, 0), ((await cancelled).Error?.ErrorInternalCode, Coins));

            var purchase = await Begin(game, store, "coins");
            // A payment for another product must not complete the purchase that is waiting. The
            // three frames give a wrong completion time to show.
            store.Deliver("keys", "stray");
            await game.Frames(3);
            Assert.False(purchase.IsCompleted);
            store.Deliver("coins", "paid");

            // The second entry is the gift for a first purchase: OpenStore makes marlo the
            // character that comes with it.
            Assert.Equal(
                ["Coins", "marlo.default"],
                (await purchase).DerivedRewardResponse!.Entries.Select(entry => entry.RewardItemData.ID)
            );
            // The first confirmation carries no transaction and was made with no coins in the
            // wallet. The one for paid must come after its 100 coins were granted.
            Assert.Equal([(null, 0), ("paid", 100)], store.Confirmed.Select(told => (told.Transaction, told.Coins)));
            // A kill after the store was told would otherwise take the goods that it was paid for.
            Assert.True(store.Confirmed[^1].Written, "the store was told before the goods were on disk");
            // The gift joins the cast without being selected: the selected character is tilly.
            Assert.Equal((100, 5, 1, "tilly"), (Coins, Keys, Player.Stats.TotalIAPs, Cast.SelectedCharacter.Character));
        });

    [Fact]
    public Task Of_two_deferred_payments_one_is_claimed_before_a_relaunch_and_one_after() =>
        BareGame.PlayOnline(
            async game =>
            {
                var store = await OpenStore(game);
                foreach (var id in new[] { "coins", "keys" })
                {
                    var purchase = await Begin(game, store, id);
                    // The transaction in this report is what later identifies the delivered
                    // payment as the deferred one.
                    store.Listener.OnDeferredPurchase(store.Asked! with { TransactionId = id });
                    Assert.Equal(PurchaseStatus.Deferred, (await purchase).Status);
                }

                // The same payment arrives before and after a fetch of the products, and must
                // still be claimed as one.
                store.Deliver("coins", "coins");
                AppManagers.IAP.FetchProducts();
                store.Deliver("coins", "coins");
                Assert.Equal("coins", Assert.Single(await AppManagers.IAP.ConsumeDeferredPurchases()).Product?.Id);
            },
            async game =>
            {
                var store = await OpenStore(game);
                // The store delivers both payments again after the relaunch. The first was claimed
                // in the previous run, so just keys may come out, which needs both the claim and
                // the deferral to have been kept on disk.
                store.Deliver("coins", "coins");
                store.Deliver("keys", "keys");
                Assert.Equal("keys", Assert.Single(await AppManagers.IAP.ConsumeDeferredPurchases()).Product?.Id);
            }
        );

    [Fact]
    public Task A_claimed_deferred_payment_counts_as_a_purchase_with_its_first_purchase_gift() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            var purchase = await Begin(game, store, "coins");
            store.Listener.OnDeferredPurchase(store.Asked! with { TransactionId = "late" });
            Assert.Equal(PurchaseStatus.Deferred, (await purchase).Status);

            store.Deliver("coins", "late");
            PurchaseEventData? result = null;
            // The callback grants the goods, and the payment is confirmed to the store only after
            // the callback's task has ended.
            await AppManagers.IAP.ConsumeDeferredPurchases(async claimed =>
            {
                var product = AppManagers.IAP.GetProductDataByIAPId(Assert.Single(claimed).Product!.Id)!;
                result = Shop.ClaimDeferredStorePurchase(product, Assert.Single(claimed));
                // Makes the callback end asynchronously, so that a claim which calls it without
                // awaiting it would be noticed.
                await Task.Yield();
            });

            Assert.True(result!.IsSuccess());
            Assert.Equal((100, 1, true), (Coins, Player.Stats.TotalIAPs, Owns("marlo")));
            // The store hears of it only once the goods are on disk.
            Assert.Equal([("late", 100, true)], store.Confirmed);
            result.DerivedRewardResponse!.Dismiss();
        });

    /// <summary>A model marked for the next save point is written for a purchase at once, not when the app loses focus.</summary>
    [Fact]
    public Task A_purchase_and_a_claim_end_soon_while_a_model_waits_for_the_next_save_point() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            // Puts a deferred keys payment aside now, so that there is something to claim once the
            // purchase is over.
            await Defer(game, store, "keys", "late");
            // Starts from a saved profile, so that the quests model marked next is the one that is
            // left waiting.
            await game.Saved();

            Player.Quests.SetAccessed(AppCore.Time.UTCTime);
            var purchase = await Begin(game, store, "coins");
            store.Deliver("coins", "paid");
            // The limit is the point of the test: a purchase that waited for the next save point
            // would not end within it.
            await game.Until(() => purchase.IsCompleted, limitSeconds: 5);
            (await purchase).DerivedRewardResponse!.Dismiss();

            // The purchase has just written the quests model, so it is marked again to put the
            // claim in the same position.
            Player.Quests.SetAccessed(AppCore.Time.UTCTime);
            store.Deliver("keys", "late");
            var claim = AppManagers.IAP.ConsumeDeferredPurchases(Claim);
            await game.Until(() => claim.IsCompleted, limitSeconds: 5);

            // Both confirmations see 100 coins, because the second payment brings keys.
            Assert.Equal(
                [("paid", 100), ("late", 100)],
                store.Confirmed.Select(told => (told.Transaction, told.Coins))
            );
            // At neither confirmation may the quests model still be among the unsaved ones.
            Assert.All(store.UnsavedAtConfirm, unsaved => Assert.DoesNotContain(Player.Quests.Identifier, unsaved));
        });

    /// <summary>The sync hash is written only after every other model, so a purchase does not wait for it.</summary>
    [Fact]
    public Task A_purchase_ends_soon_while_the_sync_hash_waits_behind_a_model_marked_meanwhile() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            await game.Saved();
            // The order builds the case: the sync model is marked first, the purchase is still
            // open a frame after delivery, and only then is the quests model marked, which holds
            // the sync hash back further. The purchase must end all the same.
            Player.CloudSync.MarkAsDirty();
            var purchase = await Begin(game, store, "coins");
            store.Deliver("coins", "paid");
            await game.Frames(1);
            Assert.False(purchase.IsCompleted);
            Player.Quests.MarkAsDirty();
            await game.Until(() => purchase.IsCompleted, limitSeconds: 5);

            Assert.True((await purchase).IsSuccess());
            Assert.Equal("paid", Assert.Single(store.Confirmed).Transaction);
            // The goods are on disk; only what was marked after them may wait for the next save point.
            Assert.Equal([Player.Quests.Identifier], Assert.Single(store.UnsavedAtConfirm));
        });

    /// <summary>
    /// While the disk refuses the profile, the player gets the goods and goes on, and the store keeps the payment until
    /// they are on disk: a kill before that has it delivered again.
    /// </summary>
    [Fact]
    public Task While_the_disk_refuses_the_goods_the_purchase_ends_and_the_store_hears_of_it_once_it_takes_them() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            await Defer(game, store, "keys", "late");
            var quests = Path.Combine(AppCore.PersistentPath, "profile", Player.Quests.FileName);
            // A directory of the same name takes the place of the quests file, so writing that
            // model fails until the directory is removed.
            File.Delete(quests);
            Directory.CreateDirectory(quests);
            // Marks the quests model, so that saving has to try the blocked path.
            Player.Quests.SetAccessed(AppCore.Time.UTCTime);
            // The keys are read first because a profile need not start with none; the claim is
            // then checked as a gain of 10.
            var keys = Keys;

            var purchase = await Begin(game, store, "coins");
            store.Deliver("coins", "paid");
            await game.Until(() => purchase.IsCompleted, limitSeconds: 5);
            Assert.True((await purchase).IsSuccess());
            (await purchase).DerivedRewardResponse!.Dismiss();
            store.Deliver("keys", "late");
            var claim = AppManagers.IAP.ConsumeDeferredPurchases(Claim);
            await game.Until(() => claim.IsCompleted, limitSeconds: 5);
            // Some more frames after both have ended, so that a confirmation sent too early would
            // be seen.
            await game.Frames(10);

            Assert.Equal((100, keys + 10), (Coins, Keys));
            // Nothing is confirmed while the save fails, yet both transactions stay noted in the
            // wallet, by which a payment that is delivered again can be recognised as already
            // given.
            Assert.Empty(store.Confirmed);
            Assert.Equal(["paid", "late"], Wallet.GrantedStoreTransactions);

            Directory.Delete(quests);
            // With the path free again, one save point writes the goods and releases both
            // confirmations. They may go out in either order, hence the sorting below.
            AppManagers.Profiles.ExecuteLocalSavePoint();
            await game.Until(() => store.Confirmed.Count == 2);
            Assert.Equal(["late", "paid"], store.Confirmed.Select(told => told.Transaction).Order());
            Assert.All(store.UnsavedAtConfirm, unsaved => Assert.DoesNotContain(Player.Quests.Identifier, unsaved));
            Assert.False(AppManagers.IAP.HasAnyDeferredPurchase());
        });

    [Fact]
    public Task A_payment_given_before_a_kill_kept_the_store_from_hearing_of_it_is_not_given_again() =>
        BareGame.PlayOnline(
            async game =>
            {
                var store = await OpenStore(game);
                // The store throws when it is told of the payment, which puts the kill between
                // writing the goods and the store's learning of it.
                store.DiesOnConfirm = true;
                var purchase = await Begin(game, store, "coins");
                store.Deliver("coins", "paid");
                await Assert.ThrowsAsync<ScriptedStore.Killed>(() => purchase);
                // The second script starts from what is on disk at this point: the coins and the
                // noted transaction, but no confirmation.
                game.Kill();
            },
            async game =>
            {
                var store = await OpenStore(game);
                Assert.Equal(100, Coins);
                Assert.Equal(["paid"], Wallet.GrantedStoreTransactions);

                // The store delivers what it was not told of again, here while the next purchase waits for its own.
                var purchase = await Begin(game, store, "coins");
                // The old payment is for the same product as the waiting purchase and arrives
                // first. It must be told apart by its transaction and confirmed without a grant,
                // leaving the purchase to next.
                store.Deliver("coins", "paid");
                store.Deliver("coins", "next");
                (await purchase).DerivedRewardResponse!.Dismiss();
                await game.Until(() => store.Confirmed.Count == 2);

                Assert.Equal(["next", "paid"], store.Confirmed.Select(told => told.Transaction).Order());
                // 100 coins from the first run and 100 from next. A second grant of paid would
                // make 300 coins and three purchases.
                Assert.Equal((200, 2), (Coins, Player.Stats.TotalIAPs));
                await game.Saved();
                // Once the store has heard of both payments the notes have served their purpose,
                // and they are gone after the save.
                Assert.Empty(Wallet.GrantedStoreTransactions);
            }
        );

    [Fact]
    public Task A_deferred_payment_claimed_before_a_kill_kept_the_store_from_hearing_of_it_is_not_claimed_again() =>
        BareGame.PlayOnline(
            async game =>
            {
                var store = await OpenStore(game);
                var purchase = await Begin(game, store, "coins");
                store.Listener.OnDeferredPurchase(store.Asked! with { TransactionId = "late" });
                await purchase;
                // Reported as deferred first and then delivered under the same transaction, the
                // payment is held for a claim.
                store.Deliver("coins", "late");
                store.DiesOnConfirm = true;
                await Assert.ThrowsAsync<ScriptedStore.Killed>(() => AppManagers.IAP.ConsumeDeferredPurchases(Claim));
                game.Kill();
            },
            async game =>
            {
                var store = await OpenStore(game);
                store.Deliver("coins", "late");

                // The noted transaction shows that this payment was already given, so it is not
                // put up for a claim again. The store is still told of it, as the wait below
                // expects.
                Assert.False(AppManagers.IAP.HasAnyDeferredPurchase());
                Assert.Empty(await AppManagers.IAP.ConsumeDeferredPurchases(Claim));
                await game.Until(() => store.Confirmed.Count > 0);
                Assert.Equal([("late", 100, true)], store.Confirmed);
                // Claimed in the first run and confirmed in the second, the payment counts as one
                // purchase.
                Assert.Equal(1, Player.Stats.TotalIAPs);
                await game.Saved();
                Assert.Empty(Wallet.GrantedStoreTransactions);
            }
        );

    [Fact]
    public Task A_deferred_payment_that_arrives_during_a_claim_waits_for_the_next_claim() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            foreach (var id in new[] { "coins", "keys" })
            {
                var purchase = await Begin(game, store, id);
                store.Listener.OnDeferredPurchase(store.Asked! with { TransactionId = id });
                await purchase;
            }
            var keys = Keys;
            store.Deliver("coins", "coins");

            // The second payment is delivered from within the callback, when the payments for this
            // claim have already been handed over. It must neither slip into the running claim nor
            // get lost.
            var first = await AppManagers.IAP.ConsumeDeferredPurchases(payments =>
            {
                store.Deliver("keys", "keys");
                return Claim(payments);
            });
            Assert.True(AppManagers.IAP.HasAnyDeferredPurchase());
            var second = await AppManagers.IAP.ConsumeDeferredPurchases(Claim);

            // The two results joined must hold each payment once, the first claim giving coins and
            // the second keys.
            Assert.Equal(["coins", "keys"], first.Concat(second).Select(result => result.Product?.TransactionId));
            Assert.Equal((100, keys + 10), (Coins, Keys));
        });

    [Fact]
    public Task A_restore_gives_everything_but_currencies_once() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            // The shelf's products are copied with a receipt added and then put back in place of
            // the old ones, as if all four had been bought before.
            var receipts = store.Shelf.ConvertAll(product => product with { HasReceipt = true });
            store.Shelf.Clear();
            store.Shelf.AddRange(receipts);
            List<int> restored = [];
            AppManagers.IAP.OnProductsRestored += summary => restored.Add(summary.RestoredProducts.Count);

            AppManagers.IAP.RestoreProducts();
            AppManagers.IAP.RestoreProducts();

            // Of the four products the bundle and the level are not currency packs, so the first
            // restore reports 2. The second finds both already given and reports 0.
            Assert.Equal([2, 0], restored);
            // The bundle also holds 500 coins, but a restore gives just its character, so the
            // wallet stays at 0.
            Assert.Equal((true, 0, 1), (Owns("juno"), Coins, Player.Upgrades.GetPowerupLevel("magnet")));
        });

    [Fact]
    public Task Without_a_network_since_start_no_purchase_reaches_the_store() =>
        GameInstall.PlayEmpty(async _ =>
        {
            var store = new ScriptedStore();
            await Open(() => AppManagers.IAP.UseStore(store));

            var refused = await AppManagers.IAP.Purchase("coins");

            // The purchase ends with code 2009, and the store has not been asked for anything.
            Assert.Equal((2009, null), (refused.Error?.ErrorInternalCode, store.Asked));
        });

    [Fact]
    public Task A_purchase_that_the_store_cannot_take_fails_with_its_own_code() =>
        BareGame.PlayOnline(async game =>
        {
            // This store does not answer its initialisation by itself, so a purchase can be tried
            // before it is ready; that gives 2004.
            var store = await OpenStore(game, new ScriptedStore { AnswersAtOnce = false });
            Assert.Equal(2004, await Refusal("COINS"));

            // The test now gives the answer by hand, and from here on the store counts as ready.
            store.Listener.OnInitialized(store);
            var keys = store.Shelf.FindIndex(product => product.Id == "keys");
            store.Shelf[keys] = store.Shelf[keys] with { IsForSale = false };
            // A product that the store does not know gives 2003, and one that it knows but does
            // not sell gives 2010. Neither reaches the store.
            Assert.Equal((2003, 2010), (await Refusal("unknown"), await Refusal("KEYS")));
            Assert.Null(store.Asked);

            // Ids of the game data are looked up in the store's lower case.
            var purchase = await Begin(game, store, "coins");
            Assert.Equal("coins", store.Asked?.Id);
            // The refusal is a bare number cast to the enum. It must still end the purchase, with
            // code 3007, rather than leave it open.
            store.Listener.OnPurchaseFailed(store.Asked!, (StoreRefusal)99);
            Assert.Equal((3007, 0), ((await purchase).Error?.ErrorInternalCode, Coins));

            static async Task<int?> Refusal(string id) => (await AppManagers.IAP.Purchase(id)).Error?.ErrorInternalCode;
        });

    [Fact]
    public Task A_product_without_a_store_id_fails_before_the_store_is_asked() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);

            var inCoins = await Shop.TryPurchaseProductIAP(Product("juno"));
            var none = await Shop.TryPurchaseProductIAP(null);

            // A product without a store ID gives 2003 and no product at all gives 1002; both fail
            // before any request, so Asked stays null.
            Assert.Equal((2003, 1002), (inCoins.Error?.ErrorInternalCode, none.Error?.ErrorInternalCode));
            Assert.Equal((null, 0, false), (store.Asked, Coins, Owns("juno")));
        });

    [Fact]
    public Task A_receipt_that_the_profile_does_not_know_is_granted_as_a_new_purchase() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            var bundle = store.Shelf.FindIndex(product => product.Id == "bundle");
            // Gives the bundle a receipt that this profile has never granted, as after a purchase
            // made elsewhere.
            store.Shelf[bundle] = store.Shelf[bundle] with { HasReceipt = true, TransactionId = "earlier" };
            // An installation outside the analysed ones: a payer is analysed whatever their sample.
            AppManagers.Analytics.Configure(false, AppManagers.Analytics.GetSample(), false);

            // The receipt is enough to grant the bundle without asking the store. The second
            // attempt finds it granted and reports AlreadyPurchased.
            var restored = await Shop.TryPurchaseProductIAP(Product("bundle"));
            var again = await Shop.TryPurchaseProductIAP(Product("bundle"));

            Assert.True(restored.IsSuccess());
            Assert.Equal(PurchaseStatus.AlreadyPurchased, again.Status);
            // Unlike a restore, this counts as a purchase: the bundle's 500 coins come along with
            // its character, and the total goes up by one.
            Assert.Equal((500, true, 1), (Coins, Owns("juno"), Player.Stats.TotalIAPs));
            Assert.Equal([("earlier", 500, true)], store.Confirmed);
            Assert.Equal((true, true), (AppManagers.Analytics.GetIapConverted(), AppManagers.Analytics.IsEnabled));
            Assert.Null(store.Asked);
        });

    [Fact]
    public Task A_deferred_payment_is_recognised_for_a_week_after_it_was_reported() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(
                game,
                prepare: () =>
                {
                    var now = AppCore.Time.UTCTime;
                    var folder = Directory.CreateDirectory(AppCore.PersistentPath + "/iap_deferred_data").FullName;
                    // Three records around the limits: 6.9 days old still counts, exactly seven
                    // days old does not, and neither does one dated a minute ahead of the clock.
                    File.WriteAllText(
                        Path.Combine(folder, "deferred_iap.json"),
                        $$"""
                        {"Entries": {
                            "fresh": "{{Stamp(now.AddDays(-6.9))}}",
                            "stale": "{{Stamp(now.AddDays(-7))}}",
                            "ahead": "{{Stamp(now.AddMinutes(1))}}"
                        } }
                        """
                    );
                }
            );

            foreach (var transaction in new[] { "stale", "ahead", "fresh" })
                store.Deliver("coins", transaction);

            var claimed = await AppManagers.IAP.ConsumeDeferredPurchases();
            Assert.Equal(["fresh"], claimed.Select(result => result.Product?.TransactionId));
            // The stale and the ahead payment are not just left out of the claim, they are not
            // confirmed to the store either.
            Assert.Equal(["fresh"], store.Confirmed.Select(confirmed => confirmed.Transaction));

            // The quoted separators and the invariant culture make the text independent of the
            // machine's settings.
            static string Stamp(DateTime time) =>
                time.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'", CultureInfo.InvariantCulture);
        });

    [Fact]
    public Task A_price_that_showed_a_text_takes_the_store_price_again_when_the_prices_arrive() =>
        BareGame.PlayOnline(async game =>
        {
            var store = await OpenStore(game);
            // The game data writes the ID in capitals, so it is converted before it is looked up
            // on the shelf.
            var shelf = store.Shelf.FindIndex(product => product.Id == AppManagers.IAP.ConvertIAPId("COINS"));
            store.Shelf[shelf] = store.Shelf[shelf] with { LocalizedPrice = "1,99 €" };
            var label = ContentLibrary.Current.Load<SceneObject>("price_label").Clone();
            var display = label.GetComponent<PriceDisplay>()!;
            var amount = label.Transform.Find("Body/Amount")!.SceneObject.GetComponent<TextLabel>()!;

            display.SetPrice(Product("coins").Cost, false);
            Assert.Equal("1,99 €", amount.Text);
            // The forced text hides the price until the store reports its products again, which
            // the second OnInitialized call stands for. The label must then return to the store's
            // price by itself.
            display.ForcePriceText(() => "Soon", false);
            store.Listener.OnInitialized(store);
            Assert.Equal("1,99 €", amount.Text);
        });

    private static async Task<ScriptedStore> OpenStore(
        GameDriver game,
        ScriptedStore? store = null,
        Action? prepare = null
    )
    {
        store ??= new ScriptedStore();
        await Open(() =>
        {
            // Runs before the store is put to use, so that files which a test writes are in place
            // by the time deferred payments are looked up.
            prepare?.Invoke();
            AppManagers.IAP.UseStore(store);
            // The tests that expect marlo after a first purchase depend on this setting.
            Data.Characters.DefaultCharacters.FirstIAPCharacterID = "marlo";
            Stock("coins", ProductType.CurrencyPack, Item(RewardType.Currency, "Coins", 100));
            Stock("keys", ProductType.CurrencyPack, Item(RewardType.Currency, "Keys", 10));
            Stock(
                "bundle",
                ProductType.Bundle,
                Item(RewardType.Currency, "Coins", 500),
                Item(RewardType.Character, "juno")
            );
            Stock("level", ProductType.Powerup, Item(RewardType.Powerup, "magnet"));
        });
        // Without a network a purchase is refused before it reaches the store, so no test may go
        // on until there is one.
        await game.Until(() => AppCore.Network.IsAvailable);
        return store;
    }

    /// <summary>
    /// Puts a product into the loaded game data under a lower-case ID, with the store ID in
    /// capitals, so each purchase also goes through the conversion between the two.
    /// </summary>
    private static void Stock(string id, ProductType type, params List<RewardItemData> items)
    {
        // Whatever is not a currency pack lasts: it is non-consumable and can be bought once. This
        // decides what a restore may give back.
        var lasts = type != ProductType.CurrencyPack;
        var cost = new Currency(CurrencyType.IAP, 0)
        {
            IAPId = id.ToUpperInvariant(),
            IAPType = lasts ? IAPType.NonConsumable : IAPType.Consumable,
        };
        Data.Products.Products[id] = new()
        {
            Id = id,
            ProductType = type,
            Cost = cost,
            CanOnlyBeBoughtOnce = lasts,
            Items = items,
        };
    }

    /// <summary>What the deferred-payment popup gives for the payments that it claims.</summary>
    private static Task Claim(IAPPurchaseResult[] payments)
    {
        foreach (var payment in payments)
        {
            // Leads from the store's ID back to the product in the game data, whose items are then
            // granted.
            var product = AppManagers.IAP.GetProductDataByIAPId(payment.Product!.Id)!;
            Shop.ClaimDeferredStorePurchase(product, payment).DerivedRewardResponse!.Dismiss();
        }
        return Task.CompletedTask;
    }

    /// <summary>A purchase that the store defers, with the payment's transaction.</summary>
    private static async Task Defer(GameDriver game, ScriptedStore store, string id, string transaction)
    {
        var purchase = await Begin(game, store, id);
        store.Listener.OnDeferredPurchase(store.Asked! with { TransactionId = transaction });
        Assert.Equal(PurchaseStatus.Deferred, (await purchase).Status);
    }

    /// <summary>Ends when the store has been asked, with the purchase that is then under way.</summary>
    private static async Task<Task<PurchaseEventData>> Begin(GameDriver game, ScriptedStore store, string id)
    {
        // Cleared first, because the product of an earlier purchase would otherwise end the wait
        // below at once.
        store.Asked = null;
        var purchase = Shop.TryPurchaseProductIAP(Product(id));
        await game.Until(() => store.Asked is not null);
        // The purchase is returned as a task within a task. Awaiting Begin yields it still
        // unfinished; were it awaited here, the test would hang, since the store's answer is given
        // by the caller afterwards.
        return purchase;
    }
}
