using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Saving;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Meta.Economy.Wallet;

/// <summary>The player's balances, unopened boxes and buy-once products.</summary>
public sealed class WalletModel : ModelBase
{
    public const string FilePath = "wallet.json";
    public const string StaticIdentifier = "wallet";

    public Dictionary<CurrencyType, ExpirableValue<SafeInt>> Currencies = [];
    public PendingLootboxes LootboxQueue = new();

    /// <summary>The boosters that the player has used in a run at least once.</summary>
    public Dictionary<CurrencyType, bool> CurrencyAllowedInRun = [];
    public Dictionary<string, int> LootBoxesOpened = [];
    public List<string> OwnedOnlyBuyOnceProducts = [];

    /// <summary>The last run whose coins a paused run's store (<see cref="WalletOnRunModel"/>) held and this wallet took in.</summary>
    public string? PaidRun;

    /// <summary>Changes that span several files and have not reached all of them yet, with copies to complete them.</summary>
    public List<SharedChange> UnfinishedChanges = [];

    /// <summary>
    /// The store transactions whose goods this profile holds, kept with those goods until the store has heard that they
    /// were given: a store delivers a transaction again until then, and a second delivery gives nothing.
    /// </summary>
    public List<string> GrantedStoreTransactions = [];

    /// <summary>The balance after a change, the signed change, and its reason.</summary>
    public event Action<Currency, int, RewardOrigin>? OnCurrencyUpdated;

    /// <summary>True while a finished run's coins and keys go in, which were counted already as they were picked up.</summary>
    public bool IsPayingOutRun { get; private set; }

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public int GetCurrency(CurrencyType type) => Currencies.TryGetValue(type, out var entry) ? entry.Value.Value : 0;

    public bool HasCurrency(CurrencyType type) => GetCurrency(type) > 0;

    /// <summary>A store price is not the wallet's to refuse.</summary>
    public bool CanAfford(Currency price) => price.IsIAP || CanAfford(price.CurrencyType, price.Value);

    public bool CanAfford(CurrencyType type, int amount) => GetCurrency(type) >= amount;

    public Currency GetMissingCurrency(Currency price) => GetMissingCurrency(price.CurrencyType, price.Value);

    /// <summary>Zero or less when the amount is affordable.</summary>
    public Currency GetMissingCurrency(CurrencyType type, int amount) => new(type, amount - GetCurrency(type));

    /// <summary>
    /// A sum beyond what a balance can hold stops at the largest balance, and one below 0 at 0, instead of wrapping
    /// round; the change reported is what the balance really moved.
    /// </summary>
    public void AddCurrency(CurrencyType type, int amount, RewardOrigin origin, long expiration = 0)
    {
        if (!IsHeld(type, amount))
            return;

        var before = GetCurrency(type);
        var balance = InRange(type, (long)before + amount, $"{before} + {amount}");
        Store(type, balance, expiration);
        NotifyCurrencyChanged(type, balance - before, origin);
    }

    /// <summary>Reports the new balance as the change. A balance below 0 is set as 0.</summary>
    public void SetCurrency(CurrencyType type, int value, long expirationValue = 0)
    {
        if (!IsHeld(type, value))
            return;

        var balance = InRange(type, value, $"set to {value}");
        Store(type, balance, expirationValue);
        NotifyCurrencyChanged(type, balance, RewardOrigin.Default);
    }

    public void RemoveCurrency(Currency price, RewardOrigin origin = RewardOrigin.Default)
    {
        if (!price.IsIAP)
            RemoveCurrency(price.CurrencyType, price.Value, origin);
    }

    /// <summary>Takes no more than there is, and a price below 0 takes nothing rather than giving.</summary>
    public void RemoveCurrency(CurrencyType type, int amount, RewardOrigin origin = RewardOrigin.Default)
    {
        var entry = GetOrCreateEntry(type);
        if (amount < 0)
            AppLegacyLoggers.Instance.Meta.Error($"[WalletModel] - {type}: a price of {amount} takes nothing");
        var taken = Math.Clamp(amount, 0, Math.Max(entry.Value.Value, 0));
        entry.Value -= taken;
        NotifyCurrencyChanged(type, -taken, origin);
    }

    /// <summary>Takes the whole balance, with its expiry.</summary>
    public void RemoveCurrency(CurrencyType type, RewardOrigin origin)
    {
        var balance = GetCurrency(type);
        if (balance <= 0)
            return;

        Currencies.Remove(type);
        NotifyCurrencyChanged(type, -balance, origin);
    }

    /// <summary>
    /// Raises a balance below 0 to 0, as one that a save from before the balances were kept in range may hold, or a
    /// copy from the backend. Neither saves nor tells anybody; true when something changed.
    /// </summary>
    public bool KeepBalancesInRange()
    {
        var changed = false;
        foreach (var (type, entry) in Currencies)
        {
            if (entry is null || entry.Value.Value >= 0)
                continue;

            AppLegacyLoggers.Instance.Meta.Error(
                $"[WalletModel] - {type}: a balance of {entry.Value.Value} is held as 0"
            );
            entry.Value = 0;
            changed = true;
        }
        return changed;
    }

    public bool HasExpired(long unixTime, CurrencyType type) =>
        GetCurrency(type) != 0 && Currencies[type].IsExpired(unixTime);

    public bool OwnsProduct(string productId) => OwnedOnlyBuyOnceProducts.Contains(productId);

    public void AddOwnedProduct(string productId)
    {
        OwnedOnlyBuyOnceProducts.Add(productId);
        NotifyChanges();
    }

    public bool HasGrantedStoreTransaction(string transactionId) => GrantedStoreTransactions.Contains(transactionId);

    public void AddGrantedStoreTransaction(string transactionId)
    {
        if (!HasGrantedStoreTransaction(transactionId))
            GrantedStoreTransactions.Add(transactionId);
        NotifyChanges();
    }

    /// <summary>The store has been told, and delivers the transaction no more.</summary>
    public void RemoveGrantedStoreTransaction(string transactionId)
    {
        if (GrantedStoreTransactions.Remove(transactionId))
            NotifyChanges();
    }

    public int GetLootBoxesOpened(string lootBoxId) => LootBoxesOpened.GetValueOrDefault(lootBoxId);

    public void AddToOpenedLootBoxes(string lootBoxId)
    {
        LootBoxesOpened[lootBoxId] = GetLootBoxesOpened(lootBoxId) + 1;
        NotifyChanges();
    }

    public void AddPendingLootBox(string id, RewardOrigin origin) =>
        AddPendingLootBox(new PendingLootboxItem { LootboxID = id, Origin = origin });

    public void AddPendingLootBox(PendingLootboxItem item)
    {
        LootboxQueue.AddPendingLootBox(item);
        NotifyChanges();
    }

    public void ClearLootBoxQueue()
    {
        LootboxQueue.ClearAll();
        NotifyChanges();
    }

    public void CleanInvalidLootboxes() => LootboxQueue.CleanInvalid();

    public void MarkCurrencyAsAllowedInRun(CurrencyType type)
    {
        CurrencyAllowedInRun[type] = true;
        NotifyChanges();
    }

    public void TransferFrom(RunSessionData run) =>
        PayOutRun(run.TotalCoins, run.AvailableKeysForUse, run.LootboxQueue);

    /// <summary>Takes in what a finished run collected. Both amounts are reported, even when they are 0.</summary>
    public void PayOutRun(int coins, int keys, PendingLootboxes boxes)
    {
        IsPayingOutRun = true;
        try
        {
            AddCurrency(CurrencyType.Coins, coins, RewardOrigin.Run);
            AddCurrency(CurrencyType.Keys, keys, RewardOrigin.Run);
        }
        finally
        {
            IsPayingOutRun = false;
        }
        LootboxQueue.Merge(boxes);
        NotifyChanges();
    }

    /// <summary>
    /// Tells those who show a balance that the balances were replaced in place, as by a merge. The change is 0: nothing
    /// was gained or spent.
    /// </summary>
    public void NotifyBalancesReplaced()
    {
        foreach (var type in Currencies.Keys.ToList())
            OnCurrencyUpdated?.Invoke(new Currency(type, GetCurrency(type)), 0, RewardOrigin.Default);
    }

    /// <summary>Neither saves nor tells anybody.</summary>
    public void Clear()
    {
        Currencies.Clear();
        LootboxQueue.ClearAll();
        CurrencyAllowedInRun.Clear();
        LootBoxesOpened.Clear();
        OwnedOnlyBuyOnceProducts.Clear();
    }

    /// <summary>None marks an advert price and IAP a store price: neither is a balance.</summary>
    private static bool IsHeld(CurrencyType type, int amount)
    {
        if (type is not (CurrencyType.None or CurrencyType.IAP))
            return true;

        AppLegacyLoggers.Instance.Meta.Error($"[WalletModel] - {amount} of {type} is no balance, and is not kept");
        return false;
    }

    private static int InRange(CurrencyType type, long balance, string change)
    {
        var held = (int)Math.Clamp(balance, 0, int.MaxValue);
        if (held != balance)
            AppLegacyLoggers.Instance.Meta.Error(
                $"[WalletModel] - {type}: {change} is out of range; the balance is {held}"
            );
        return held;
    }

    private ExpirableValue<SafeInt> GetOrCreateEntry(CurrencyType type)
    {
        if (!Currencies.TryGetValue(type, out var entry))
            Currencies[type] = entry = ExpirableFactory.Permanent(new SafeInt(0));
        return entry;
    }

    private void Store(CurrencyType type, int balance, long expiration)
    {
        var entry = GetOrCreateEntry(type);
        entry.Value = balance;
        entry.ExpirationValue = expiration;
        if (type.IsExpirableCurrency())
            entry.ExpirationType = ExpirationType.Time;
    }

    private void NotifyCurrencyChanged(CurrencyType type, int delta, RewardOrigin origin)
    {
        NotifyChanges();
        OnCurrencyUpdated?.Invoke(new Currency(type, GetCurrency(type)), delta, origin);
    }
}
