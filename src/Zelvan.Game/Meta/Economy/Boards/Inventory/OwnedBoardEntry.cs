using Tavlo.Engine.Platform;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Profile.Expiry;

namespace Zelvan.Game.Meta.Economy.Boards.Inventory;

/// <summary>The upgrades that the player holds of one board.</summary>
public sealed class OwnedBoardEntry : BaseOwnedItem
{
    /// <summary>True while switched on.</summary>
    public Dictionary<string, ExpirableValue<bool>> OwnedUpgrades = [];

    public void AddUpgrade(string upgradeId, bool automaticallyTurnOn)
    {
        if (!OwnedUpgrades.TryAdd(upgradeId, ExpirableFactory.Permanent(automaticallyTurnOn)))
            ConsoleLog.Error($"Trying to add upgrade with id '{upgradeId}', but it's already owned. Board: {ID}");
    }

    public bool HasUpgrade(string? upgradeId) => GetUpgrade(upgradeId) is not null;

    public bool IsUpgradeOn(string? upgradeId) => GetUpgrade(upgradeId)?.Value ?? false;

    public void SetUpgradeState(string? upgradeId, bool isOn)
    {
        if (GetUpgrade(upgradeId) is { } upgrade)
            upgrade.Value = isOn;
        else
            ConsoleLog.Error(
                $"{ID}: Trying to set state for upgrade {upgradeId} that we don't own! This shouldn't be happening! "
            );
    }

    public List<string> GetActiveUpgrades() => [.. OwnedUpgrades.Keys.Where(IsUpgradeOn)];

    /// <summary>
    /// Takes in the upgrades that only the other copy has, and those that it has switched on. An upgrade owned for good
    /// on either side stays owned for good.
    /// </summary>
    public void Merge(OwnedBoardEntry otherBoard)
    {
        foreach (var (id, theirs) in otherBoard.OwnedUpgrades)
        {
            if (theirs is null)
                continue;

            if (GetUpgrade(id) is not { } ours)
                OwnedUpgrades[id] = theirs;
            else if (theirs.Value && ours.IsPermanent() && !theirs.IsPermanent())
                ours.Value = true;
            else if (theirs.Value)
                OwnedUpgrades[id] = theirs;
            else if (theirs.IsPermanent())
                ours.MakePermanent();
        }
        IsFavorite |= otherBoard.IsFavorite;
    }

    private ExpirableValue<bool>? GetUpgrade(string? upgradeId) =>
        upgradeId is null ? null : OwnedUpgrades.GetValueOrDefault(upgradeId);
}
