/*
 * Hands the timed-riches record of the game data to the test in the base class, which gets null
 * while the rewarded-popups section is absent.
 */
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Messaging.RewardedPopups;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>The countdown of two rewards for an advert.</summary>
public sealed class CustomPopupRequirementTimedRiches
    : CustomPopupRequirementRewardedpopup<TimedRichesRewardedPopupData>
{
    protected override TimedRichesRewardedPopupData? GetPopup() =>
        GameDataManager.Instance.RewardedPopups?.TimedRichesPopup;
}
