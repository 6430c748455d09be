/*
 * Queues the general reward view with the navigation manager and passes on the news that its last
 * entry was shown. The shorter overloads end in the one that takes a list and a callback, and
 * OnLastRewardShown fires only when HandleLastRewardShown is called.
 */
using Zelvan.Game.App.Systems;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Rewards;

/// <summary>The reward view system of the shared scene.</summary>
public sealed class SharedRewardViewSystem
    : DataThemeSystem<SharedRewardViewSystemData, RewardViewSystem>,
        RewardViewSystem
{
    public event Action? OnLastRewardShown;

    public bool IsDisplaying() => UIManager.Instance.NavigationManager.HasViewActive(ViewConfigIds.UiGeneralRewardView);

    public void ShowGeneralRewardView(RewardDisplayContent reward) => ShowGeneralRewardView([reward], null);

    public void ShowGeneralRewardView(RewardDisplayContent reward, Action? callback) =>
        ShowGeneralRewardView([reward], callback);

    public void ShowGeneralRewardView(List<RewardDisplayContent> rewards) => ShowGeneralRewardView(rewards, null);

    /// <summary>
    /// The list goes in uncopied, so entries the view inserts also appear in the caller's own list.
    /// </summary>
    public void ShowGeneralRewardView(List<RewardDisplayContent> rewards, Action? callback) =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiGeneralRewardView,
            new GeneralRewardSliceStateInfo { Rewards = rewards, Callback = callback }
        );

    public void HandleLastRewardShown() => OnLastRewardShown?.Invoke();
}
