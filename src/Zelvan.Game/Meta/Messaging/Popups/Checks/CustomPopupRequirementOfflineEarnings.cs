/*
 * Works out the coins earned since the last payout and lets the popup show when there are any. The
 * base class checks the record and the advert cap first, so a capped advert also keeps the clock
 * from being started.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>Coins have piled up while the player was away. The first look only starts the clock.</summary>
public sealed class CustomPopupRequirementOfflineEarnings
    : CustomPopupRequirementRewardedpopup<OfflineEarningsRewardedPopupData>
{
    protected override OfflineEarningsRewardedPopupData? GetPopup() =>
        GameDataManager.Instance.RewardedPopups?.OfflineEarningsPopup;

    protected override bool OnValidate(OfflineEarningsRewardedPopupData popup) => GetOfflineEarnings(popup) > 0;

    public static int GetOfflineEarnings(OfflineEarningsRewardedPopupData popup)
    {
        var model = AppManagers.Profiles.Current.RewardedPopups;
        var now = AppCore.Time.UTCTime;
        if (model.LastTimeOfflineEarningsGiven == DateTime.MinValue)
        {
            model.ResetOfflineEarningsDate(now);
            return 0;
        }

        // Only whole hours count: 1 hour 59 minutes pays for one.
        var hours = (int)(now - model.LastTimeOfflineEarningsGiven).TotalHours;
        return popup.GetCoinsEarned(hours);
    }
}
