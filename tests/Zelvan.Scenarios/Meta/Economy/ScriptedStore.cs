using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Store.Platform;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Scenarios.Meta.Profile;

namespace Zelvan.Scenarios.Meta.Economy;

/// <summary>A store that answers only when a test tells it to.</summary>
internal sealed class ScriptedStore : IStoreService, IStoreSession
{
    public List<StoreProduct> Shelf { get; private set; } = [];
    public IStoreListener Listener { get; private set; } = null!;
    public StoreProduct? Asked { get; set; }

    /// <summary>Each confirmed transaction, with the coins that the player had at that moment, and whether on disk.</summary>
    public List<(string? Transaction, int Coins, bool Written)> Confirmed { get; } = [];

    /// <summary>For each confirmed transaction, the models whose goods were not on disk at that moment.</summary>
    public List<string[]> UnsavedAtConfirm { get; } = [];

    /// <summary>Whether it accepts the catalogue at once, or keeps the game waiting until a test answers.</summary>
    public bool AnswersAtOnce { get; init; } = true;

    public bool CanMakePayments => true;
    public IReadOnlyList<StoreProduct> Products => Shelf;

    public void Initialize(StoreKind kind, IReadOnlyList<IAPPurchase> catalogue, IStoreListener listener)
    {
        (Shelf, Listener) = ([.. catalogue.Select(entry => new StoreProduct(entry.Id, entry.Type))], listener);
        if (AnswersAtOnce)
            listener.OnInitialized(this);
    }

    public void BeginPurchase(StoreProduct product) => Asked = product;

    /// <summary>Whether the launch dies as the game confirms a payment, so that nothing after that is done.</summary>
    public bool DiesOnConfirm { get; set; }

    public void Confirm(StoreProduct product)
    {
        if (DiesOnConfirm)
            throw new Killed();
        var unsaved = UnsavedGoods(product);
        Confirmed.Add((product.TransactionId, Till.Coins, unsaved.Count == 0));
        UnsavedAtConfirm.Add([.. unsaved]);
    }

    /// <summary>
    /// The models whose goods are not on disk: those with changes not written, but for the sync hash, which holds none, and
    /// the wallet, which may still be written again only to close a change shared with other files. The stored wallet
    /// must hold every balance, the products owned and the transaction.
    /// </summary>
    private static List<string> UnsavedGoods(StoreProduct product)
    {
        var wallet = Till.Wallet;
        List<string> unsaved =
        [
            .. Till
                .Player.Models.Where(model => model.Dirty && model is not CloudSyncModel && model != wallet)
                .Select(model => model.Identifier),
        ];
        var stored = ProfileLaunch.Stored<WalletModel>(wallet.FileName);
        if (
            Enum.GetValues<CurrencyType>().Any(type => stored.GetCurrency(type) != wallet.GetCurrency(type))
            || !stored.OwnedOnlyBuyOnceProducts.SequenceEqual(wallet.OwnedOnlyBuyOnceProducts)
            || product.TransactionId is { } id && !stored.HasGrantedStoreTransaction(id)
        )
            unsaved.Add(wallet.Identifier);
        return unsaved;
    }

    public bool IsAwaitingPayment(StoreProduct product) => false;

    public void RedeliverPurchases(Action<bool> onDone) => onDone(false);

    public void Deliver(string id, string transaction) =>
        Listener.ProcessPurchase(
            Shelf.Single(product => product.Id == id) with
            {
                HasReceipt = true,
                TransactionId = transaction,
            }
        );

    public sealed class Killed() : Exception("The launch died before the store heard of the payment.");
}
