using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Economy.Wallet;

/// <summary>What the wallet's first two stored versions share.</summary>
public abstract class EarlierWalletModel : ModelBase
{
    public PendingLootboxesV1? LootboxQueue;
    public Dictionary<CurrencyType, bool> CurrencyAllowedInRun = [];
    public Dictionary<string, int> LootBoxesOpened = [];
    public List<string> OwnedOnlyBuyOnceProducts = [];

    public override string Identifier => WalletModel.StaticIdentifier;
    public override string FileName => "";

    /// <summary>A current wallet with everything but the balances.</summary>
    internal WalletModel ToWalletWithoutCurrencies() =>
        new()
        {
            LootboxQueue = new()
            {
                UnopenedLootBoxes = [.. LootboxQueue?.UnopenedLootBoxes.Values.SelectMany(boxes => boxes ?? []) ?? []],
            },
            CurrencyAllowedInRun = CurrencyAllowedInRun,
            LootBoxesOpened = LootBoxesOpened,
            OwnedOnlyBuyOnceProducts = OwnedOnlyBuyOnceProducts,
        };
}

/// <summary>The wallet as stored before balances could expire.</summary>
public sealed class WalletModelV1 : EarlierWalletModel
{
    public Dictionary<CurrencyType, int> Currencies = [];
}

/// <summary>The wallet as stored before balances were masked.</summary>
public sealed class WalletModelV2 : EarlierWalletModel
{
    public Dictionary<CurrencyType, ExpirableValue<int>> Currencies = [];
}

/// <summary>The queue of boxes as stored when each origin had its own.</summary>
public sealed class PendingLootboxesV1
{
    public Dictionary<RewardOrigin, List<PendingLootboxItem>> UnopenedLootBoxes = [];
}
