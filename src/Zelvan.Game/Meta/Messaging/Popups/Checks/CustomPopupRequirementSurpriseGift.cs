/*
 * Supplies the surprise-gift record of the game data to the shared rewarded-popup test, or null
 * while the rewarded-popups section is absent.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>A box for an advert.</summary>
public sealed class CustomPopupRequirementSurpriseGift
    : CustomPopupRequirementRewardedpopup<SurpriseGiftRewardedPopupData>
{
    protected override SurpriseGiftRewardedPopupData? GetPopup() =>
        GameDataManager.Instance.RewardedPopups?.SurpriseGiftPopup;
}
