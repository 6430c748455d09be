using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.Popups.Checks;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>
/// Opens the popup that gives something for an advert. The try-item popup offers the record that passed its test,
/// and the first record only when none did.
/// </summary>
public sealed class PopupOpeningRewarded(CustomPopupRequirementTryItems tryItems) : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        if (GetRecord(entry.Type) is { } record)
            TryShowRewardedPopup(record);
    }

    public RewardedPopupData? GetRecord(PopupType type)
    {
        var popups = GameDataManager.Instance.RewardedPopups;
        return type switch
        {
            PopupType.Rewarded_OfflineEarnings => popups.OfflineEarningsPopup,
            PopupType.Rewarded_TimedRiches => popups.TimedRichesPopup,
            PopupType.Rewarded_SurpriseGift => popups.SurpriseGiftPopup,
            PopupType.Rewarded_TryItem => tryItems.PassedPopup ?? popups.TryItemPopups.FirstOrDefault(),
            _ => null,
        };
    }

    public void TryShowRewardedPopup(RewardedPopupData record)
    {
        if (string.IsNullOrEmpty(record.ViewId))
            return;

        QueueNavigation(record.ViewId, new RewardedPopupStateInfo(record, null));
    }
}
