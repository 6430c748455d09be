/*
 * Checks the simulated in-app store through its life: products are fetched, the store comes up
 * about a second later, a purchase resolves about a second after it is asked for, and a deferred
 * one arrives about a second after that. Time moves when a test steps or awaits through TestWorld,
 * so delays can be measured exactly. Started brings a store to Success for the tests that begin
 * with a purchase; tests about what comes earlier build the store themselves. The last test leaves
 * the simulation aside and checks how AbstractIAPPurchasesImplementation reports a transaction
 * when the receipt is unreadable.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Store;
using Zelvan.Game.Meta.Economy.Store.Platform;
using Zelvan.Game.Meta.Economy.Store.Simulated;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Tests.App;
using static Zelvan.Game.Meta.Economy.Shop.PurchaseEventData;

namespace Zelvan.Game.Tests.Meta.Economy;

public sealed class SimulatedStoreTests : IDisposable
{
    private readonly TestWorld _world = new();

    // A purchase is refused while the network is away.
    private readonly OnlineForTests _network = new();

    /// <summary>
    /// Goes in the reverse of the order in which the fields are made, so the world is still there
    /// while the network helper is torn down.
    /// </summary>
    public void Dispose()
    {
        _network.Dispose();
        _world.Dispose();
    }

    /// <summary>
    /// Returns a store that has finished starting. The two steps bracket the delay: still
    /// InProgress after 0.5 s and Success after 1.1 s in all. Purchases made on the returned store
    /// are therefore timed from zero.
    /// </summary>
    private DebugIAPPurchasesImplementation Started(DebugIAPSettings settings)
    {
        var store = new DebugIAPPurchasesImplementation(Log.Null, () => settings);
        store.FetchProducts([new IAPPurchase("coins_pile", IAPType.Consumable)]);
        _world.StepSeconds(0.5f);
        Assert.Equal(InitializationState.InProgress, store.GetState());
        _world.StepSeconds(0.6f);
        Assert.Equal(InitializationState.Success, store.GetState());
        return store;
    }

    [Fact]
    public void A_product_costs_nothing_and_is_granted_a_second_after_it_is_bought()
    {
        Assert.False(DebugIAPSettings.IsSelected);
        // The presence of this file is what turns IsSelected true, even with an empty object
        // inside. The answer is worked out again at the second read, so the earlier false does not
        // stick.
        var folder = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "settings")).FullName;
        File.WriteAllText(Path.Combine(folder, DebugIAPSettings.Id + ".json"), "{}");
        Assert.True(DebugIAPSettings.IsSelected);

        var store = Started(new DebugIAPSettings());
        Assert.Equal(DebugIAPPurchasesImplementation.Price, store.GetProduct("coins_pile")!.LocalizedPrice);
        Assert.Equal("0.00 Kr", DebugIAPPurchasesImplementation.Price);

        var purchase = store.Purchase("Coins_Pile");
        // 0.9 s falls just short of the second that a purchase takes. The 0.3 s allowed to Await
        // carries the total to 1.2 s, past it.
        _world.StepSeconds(0.9f);
        Assert.False(purchase.IsCompleted);
        var result = _world.Await(purchase, 0.3f);
        Assert.Equal(PurchaseStatus.Success, result.PurchaseStatus);

        // Its price reaches the purchase's analytics as a currency and a number.
        var pack = new ProductData { Id = "coins_pile", ProductType = ProductType.CurrencyPack };
        var sent = new IAPPurchaseDataEvent()
            .AsAlreadyCompleted(pack, result, "t1")
            .GetParameters()
            .ToDictionary(parameter => parameter.Key, parameter => parameter.Value);
        Assert.Equal(("Kr", 0d), (sent["currency"], sent["value_local"]));
    }

    [Fact]
    public void With_purchase_failure_nothing_is_granted()
    {
        var store = Started(
            new DebugIAPSettings { TriggerPurchaseFailure = true, PurchaseFailureReason = StoreRefusal.UserCancelled }
        );

        // The refusal chosen in the settings does not come back as it is: the result carries the
        // error that IAPPurchaseErrors.From maps it to.
        var result = _world.Await(store.Purchase("coins_pile"), 1.2f);
        Assert.Equal(PurchaseStatus.Error, result.PurchaseStatus);
        Assert.Equal(IAPPurchaseErrors.From(StoreRefusal.UserCancelled), result.Error);
    }

    [Fact]
    public void A_deferred_purchase_arrives_later_with_its_receipt()
    {
        var store = Started(new DebugIAPSettings { Deferred = true });

        // Two waits follow one another. The purchase completes as Deferred within 1.2 s with
        // nothing yet to collect, and its arrival needs up to 1.1 s more.
        var result = _world.Await(store.Purchase("coins_pile"), 1.2f);
        Assert.Equal(PurchaseStatus.Deferred, result.PurchaseStatus);
        Assert.False(store.HasAnyDeferredPurchase());
        _world.StepSeconds(1.1f);
        Assert.True(store.HasAnyDeferredPurchase());
    }

    [Fact]
    public void Two_deferred_purchases_of_one_product_both_arrive()
    {
        var store = Started(new DebugIAPSettings { Deferred = true });

        // The second is bought after the first has arrived, and before it has been granted.
        foreach (var _ in new[] { 1, 2 })
        {
            var result = _world.Await(store.Purchase("coins_pile"), 1.2f);
            Assert.Equal(PurchaseStatus.Deferred, result.PurchaseStatus);
            _world.StepSeconds(1.1f);
        }

        // One call hands over both arrivals. The product id is the same in each, so the
        // transaction id is what tells them apart.
        var arrived = _world.Await(store.ConsumeDeferredPurchases(), 0.1f);
        Assert.Equal(2, arrived.Length);
        Assert.All(arrived, result => Assert.Equal("coins_pile", result.Product!.Id));
        Assert.NotEqual(arrived[0].Product!.TransactionId, arrived[1].Product!.TransactionId);
    }

    [Fact]
    public void The_deferred_ids_arrive_once_each_after_the_products_are_fetched()
    {
        // The second id, gem_chest, is left out of the fetch below on purpose: a configured
        // deferred id arrives whether or not its product was fetched.
        var store = new DebugIAPPurchasesImplementation(
            Log.Null,
            () => new DebugIAPSettings { Deferred = true, DeferredIAPIds = ["coins_pile", "gem_chest"] }
        );
        // Starts as null so that a handler that never ran is caught too: Assert.False fails on
        // null. A false therefore proves both that the event was raised and that nothing had
        // arrived at that moment.
        bool? arrivedAtFetch = null;
        store.OnProductsFetched += () => arrivedAtFetch = store.HasAnyDeferredPurchase();
        store.FetchProducts([new IAPPurchase("coins_pile", IAPType.Consumable)]);
        _world.StepSeconds(1.1f);

        Assert.False(arrivedAtFetch);
        var arrived = _world.Await(store.ConsumeDeferredPurchases(), 0.1f);
        Assert.Equal(["coins_pile", "gem_chest"], arrived.Select(result => result.Product!.Id));
    }

    [Fact]
    public void Once_started_the_store_sells_ids_it_was_not_given_as_new_consumables()
    {
        var store = new DebugIAPPurchasesImplementation(Log.Null, () => new DebugIAPSettings());
        store.FetchProducts([new IAPPurchase("coins_pile", IAPType.NonConsumable)]);
        // Before the start has finished, even a product that was passed to the fetch is not found.
        Assert.Null(store.GetProduct("coins_pile"));
        Assert.False(store.IsProductAvailableToPurchase("gem_chest"));
        _world.StepSeconds(1.1f);

        // A fetched product is kept and handed out as the same instance. An id the store was not
        // given is made up afresh at each call, so two lookups of gem_chest are different objects.
        Assert.Same(store.GetProduct("coins_pile"), store.GetProduct("coins_pile"));
        var made = store.GetProduct("gem_chest")!;
        Assert.NotSame(made, store.GetProduct("gem_chest"));
        Assert.Equal((IAPType.Consumable, "0.00 Kr"), (made.Type, made.LocalizedPrice));
        Assert.True(store.IsProductAvailableToPurchase("gem_chest"));

        // The mixed-case id comes back as gem_chest, so a made-up product takes its id in lower
        // case.
        var result = _world.Await(store.Purchase("Gem_Chest"), 1.2f);
        Assert.Equal((PurchaseStatus.Success, "gem_chest"), (result.PurchaseStatus, result.Product!.Id));
    }

    [Fact]
    public void The_developer_operations_start_or_fail_the_store_without_a_fetch()
    {
        var store = new DebugIAPPurchasesImplementation(Log.Null, () => new DebugIAPSettings());
        var fetched = 0;
        store.OnProductsFetched += () => fetched++;

        // No fetch and no time step come before this. The call itself moves the store to Success
        // and raises the event once, and products can be looked up at once.
        store.Debug_Initialization();
        Assert.Equal((InitializationState.Success, 1), (store.GetState(), fetched));
        Assert.NotNull(store.GetProduct("coins_pile"));

        // Failing also takes down a store that is already running: lookups return null again, as
        // they do before a start.
        store.Debug_FailedInitialization();
        Assert.Equal(InitializationState.Failed, store.GetState());
        Assert.Null(store.GetProduct("coins_pile"));
    }

    [Fact]
    public void A_receipt_whose_order_id_cannot_be_read_is_reported_by_its_transaction()
    {
        var store = new UnreadableReceipts(new AbsentStore());
        var paid = new StoreProduct("coins_pile", IAPType.Consumable) { HasReceipt = true, TransactionId = "t1" };

        // With a receipt, the exception from the override does not escape and the transaction id
        // t1 is returned in its place. Without one the result is null, although the copy still
        // carries t1.
        Assert.Equal(
            ("t1", null),
            (store.GetAnalyticsTransactionId(paid), store.GetAnalyticsTransactionId(paid with { HasReceipt = false }))
        );
    }

    /// <summary>
    /// Throws whenever the order id is read from a receipt, which forces the base class onto its
    /// fallback.
    /// </summary>
    private sealed class UnreadableReceipts(IStoreService store) : AbstractIAPPurchasesImplementation(store, Log.Null)
    {
        protected override StoreKind AppStore => StoreKind.GooglePlay;

        protected override string GetAnalyticsTransactionIdInternal(StoreProduct product) =>
            throw new FormatException("The receipt is not JSON.");
    }
}
