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

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public void SetCoins(int totalCoins) => Set(ref Coins, totalCoins);

    public void SetKeys(int totalKeys) => Set(ref Keys, totalKeys);

    public void Reset()
    {
        Coins = 0;
        Keys = 0;
        NotifyChanges();
    }

    public void TransferTo(WalletModel wallet)
    {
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
