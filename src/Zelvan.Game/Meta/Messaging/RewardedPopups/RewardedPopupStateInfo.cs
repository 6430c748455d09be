using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.RewardedPopups;

/// <summary>What a popup that pays for an advert offers, and whom it tells when the player is done with it.</summary>
public sealed class RewardedPopupStateInfo(RewardedPopupData rewardedPopupData, Action? resultCallback) : StateInfo
{
    public RewardedPopupData RewardedPopupData { get; } = rewardedPopupData;

    public Action? ResultCallback { get; } = resultCallback;
}
