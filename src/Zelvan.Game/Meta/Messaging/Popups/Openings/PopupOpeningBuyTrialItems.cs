using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>What the offer to buy a tried item reports back to the one who asked for it.</summary>
public sealed class BuyTrialItemData(Action callback)
{
    public Action Callback { get; } = callback;
}

/// <summary>Offers to buy the item that the player last tried.</summary>
public sealed class PopupOpeningBuyTrialItems : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        var records = GameDataManager.Instance.RewardedPopups.TryItemPopups;
        var index = AppManagers.Profiles.Current.RewardedPopups.LastTriedPopupIndex;
        if (index < 0 || index >= records.Count || string.IsNullOrEmpty(entry.ViewConfig))
            return;

        QueueNavigation(
            entry.ViewConfig,
            new RewardedPopupStateInfo(records[index], (_extraData as BuyTrialItemData)?.Callback)
        );
    }
}
