using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Economy.Wallet;

/// <summary>Boxes that were won and are still to be opened, the lowest priority first.</summary>
public sealed class PendingLootboxes
{
    public List<PendingLootboxItem> UnopenedLootBoxes = [];

    public void AddPendingLootBox(string id, RewardOrigin origin, int priority) =>
        AddPendingLootBox(
            new PendingLootboxItem
            {
                LootboxID = id,
                Origin = origin,
                Priority = priority,
            }
        );

    public void AddPendingLootBox(PendingLootboxItem item)
    {
        UnopenedLootBoxes.Add(item);
        UnopenedLootBoxes.Sort(static (a, b) => a.Priority.CompareTo(b.Priority));
    }

    public PendingLootboxItem? PeekNextPendingLootBox() => UnopenedLootBoxes.FirstOrDefault();

    public PendingLootboxItem? DequeueLootBox()
    {
        if (UnopenedLootBoxes is not [var next, ..])
            return null;

        UnopenedLootBoxes.RemoveAt(0);
        return next;
    }

    public void ClearAll() => UnopenedLootBoxes.Clear();

    /// <summary>Appends the other's boxes in their own order.</summary>
    public void Merge(PendingLootboxes? other) => UnopenedLootBoxes.AddRange(other?.UnopenedLootBoxes ?? []);

    /// <summary>Drops the boxes that the game data does not know.</summary>
    public void CleanInvalid() =>
        UnopenedLootBoxes.RemoveAll(item =>
            string.IsNullOrEmpty(item?.LootboxID)
            || GameDataManager.Instance.LootBoxes.GetLootBoxData(item.LootboxID) is null
        );
}

/// <summary>One unopened box.</summary>
public sealed class PendingLootboxItem
{
    public string LootboxID = "";
    public int Priority;

    /// <summary>Why it was won. Its content is given for the same reason.</summary>
    public RewardOrigin Origin;
}
