using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Meta.Economy.Wallet;

/// <summary>Brings a wallet of stored version 2 up to date. A missing map or entry of balances brings none.</summary>
public sealed class WalletModelMigratorV2 : ModelMigrator<WalletModelV2, WalletModel>
{
    protected override WalletModel MigrateInner(WalletModelV2 other)
    {
        var wallet = other.ToWalletWithoutCurrencies();
        foreach (var (type, old) in other.Currencies ?? [])
        {
            if (old is null)
                continue;
            wallet.Currencies[type] = ExpirableFactory.From(
                new SafeInt(old.Value),
                old.ExpirationType,
                old.ExpirationValue
            );
        }
        return wallet;
    }
}
