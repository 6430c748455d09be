using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Economy;

/// <summary>
/// Each balance keeps the greater side and is never added to the other, and each kind of unopened box keeps the
/// greater count: two devices that hold the same box hold it once, however often they sync.
/// </summary>
public sealed class WalletModelMerger : ModelMerger<WalletModel>
{
    protected override void MergeInner(WalletModel source, WalletModel other, MergeGameSnapshot gameSnapshot)
    {
        MergeOrKeepHighest(source.Currencies, other.Currencies);
        MergeOrKeepTrue(source.CurrencyAllowedInRun, other.CurrencyAllowedInRun);
        MergeOrKeepHighest(source.LootBoxesOpened, other.LootBoxesOpened);
        Merge(source.OwnedOnlyBuyOnceProducts, other.OwnedOnlyBuyOnceProducts);
        MergeUnopenedBoxes(source.LootboxQueue, other.LootboxQueue);
        // A balance that only the backend's copy holds is taken as it stands, and must not bring a debt.
        source.KeepBalancesInRange();
    }

    /// <summary>The other side's boxes of an id beyond the number that this side holds are appended, in their order.</summary>
    private static void MergeUnopenedBoxes(PendingLootboxes? current, PendingLootboxes? other)
    {
        if (current?.UnopenedLootBoxes is not { } ours || other?.UnopenedLootBoxes is not { } theirs)
            return;

        var held = new Dictionary<string, int>();
        foreach (var box in ours)
        {
            if (box?.LootboxID is { } id)
                held[id] = held.GetValueOrDefault(id) + 1;
        }

        var seen = new Dictionary<string, int>();
        foreach (var box in theirs)
        {
            if (box?.LootboxID is not { } id)
                continue;

            var count = seen[id] = seen.GetValueOrDefault(id) + 1;
            if (count > held.GetValueOrDefault(id))
                ours.Add(box);
        }
    }
}
