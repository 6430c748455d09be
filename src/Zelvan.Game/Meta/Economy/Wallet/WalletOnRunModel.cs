using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Wallet;

/// <summary>What a paused run has collected, so that it still pays out if the game is closed.</summary>
public sealed class WalletOnRunModel : ModelBase
{
    public const string FilePath = "wallet_on_run.json";
    public const string StaticIdentifier = "walletOnRun";

    public SafeInt Coins = 0;
    public SafeInt Keys = 0;

    /// <summary>
    /// The run that the amounts belong to. Paying them and emptying this store are two writes of two files, and a kill
    /// may come between them; the wallet notes the run that it was paid for, so that the next start pays none twice.
    /// </summary>
    public string? Run;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public void SetRun(string run)
    {
        if (Run == run)
            return;

        Run = run;
        NotifyChanges();
    }

    public void SetCoins(int totalCoins) => Set(ref Coins, totalCoins);

    public void SetKeys(int totalKeys) => Set(ref Keys, totalKeys);

    public void Reset()
    {
        Coins = 0;
        Keys = 0;
        Run = null;
        NotifyChanges();
    }

    /// <summary>Pays what the store holds, unless the wallet has already been paid for its run.</summary>
    public void TransferTo(WalletModel wallet)
    {
        if (Run is not null && wallet.PaidRun == Run)
            return;

        wallet.PaidRun = Run;
        if (Coins > 0)
            wallet.AddCurrency(CurrencyType.Coins, Coins, RewardOrigin.Run);
        if (Keys > 0)
            wallet.AddCurrency(CurrencyType.Keys, Keys, RewardOrigin.Run);
    }

    /// <summary>Like <see cref="Reset"/>, but an empty wallet is not saved again.</summary>
    public void Clear()
    {
        if (Coins > 0 || Keys > 0)
            Reset();
    }

    private void Set(ref SafeInt amount, int total)
    {
        if (amount.Value == total)
            return;

        amount = total;
        NotifyChanges();
    }
}
