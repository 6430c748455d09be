using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Wallet;

/// <summary>Brings a wallet of stored version 1 up to date.</summary>
public sealed class WalletModelMigratorV1 : ModelMigrator<WalletModelV1, WalletModel>
{
    // The coin doubler was once sold per phone store; a wallet of either counts, whichever build reads it.
    private static readonly string[] PlatformCoinDoublers = ["quorin_coin_doubler_android", "quorin_coin_doubler_ios"];

    public static void MigrateCurrencies(
        Dictionary<CurrencyType, int>? source,
        Dictionary<CurrencyType, ExpirableValue<SafeInt>> target
    )
    {
        foreach (var (type, balance) in source ?? [])
            target[type] = ExpirableFactory.Permanent(new SafeInt(balance));
    }

    /// <summary>The coin doubler was once a separate product on each platform.</summary>
    public static void MigrateCoinDoubler(List<string> ownedProducts)
    {
        if (ownedProducts.RemoveAll(id => PlatformCoinDoublers.Contains(id)) > 0)
            ownedProducts.Add(ShopManager.DoubleCoinsProductId);
    }

    protected override WalletModel MigrateInner(WalletModelV1 other)
    {
        var wallet = other.ToWalletWithoutCurrencies();
        MigrateCurrencies(other.Currencies, wallet.Currencies);
        MigrateCoinDoubler(wallet.OwnedOnlyBuyOnceProducts);
        return wallet;
    }
}
