using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Shop.Rewards;

/// <summary>Shows what the player received in the general reward view, one entry after another.</summary>
public interface RewardViewSystem
{
    /// <summary>After the last entry of a view has been shown.</summary>
    event Action? OnLastRewardShown;

    /// <summary>True from the moment the view is queued until it has closed.</summary>
    bool IsDisplaying();

    void ShowGeneralRewardView(RewardDisplayContent reward);
    void ShowGeneralRewardView(RewardDisplayContent reward, Action? callback);
    void ShowGeneralRewardView(List<RewardDisplayContent> rewards);

    /// <summary>The view works on this very list: it inserts what multiplied rewards bring.</summary>
    void ShowGeneralRewardView(List<RewardDisplayContent> rewards, Action? callback);

    void HandleLastRewardShown();
}
