using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.FlyingSprites;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>
/// What a grant gave, in order. It holds the counters of its currencies still, so whoever gets it must show it or
/// dismiss it.
/// </summary>
public sealed class DerivedRewardResponse
{
    /// <summary>Where a reward's icons fly from.</summary>
    public delegate Transform RewardSpawnGetter(RewardItemData reward);

    public List<RewardDisplayContent> Entries { get; } = new(3);
    public bool HasEntries => Entries.Count > 0;

    private static FlyingSpriteController? Sprites =>
        UIManager.Instance == null ? null : UIManager.Instance.FlyingSprite;

    private IEnumerable<RewardItemData> FlyingRewards =>
        Entries.Select(entry => entry.RewardItemData).Where(reward => reward.HasFlyingFeedback);

    public void Add(RewardDisplayContent entry)
    {
        Entries.Add(entry);
        if (entry.RewardItemData.HasFlyingFeedback)
            Sprites?.SetCurrencyTextLock(entry.RewardItemData, locked: true);
    }

    public void ShowAsRewardView(Action? lastViewClosed = null)
    {
        if (SystemProvider.Instance.GetSystem<RewardViewSystem>() is not { } views || !HasEntries)
        {
            Dismiss();
            lastViewClosed?.Invoke();
            return;
        }

        // The reward view flies nothing to the counters, so they may count on beneath it at once.
        views.ShowGeneralRewardView(Entries, lastViewClosed);
        Dismiss();
    }

    public bool TryShowAsFlying(Transform spawnPoint, Action? rewardViewDone = null) =>
        TryShowAsFlying(_ => spawnPoint, rewardViewDone);

    /// <summary>False when there is something to keep among the rewards: then the reward view opens instead.</summary>
    public bool TryShowAsFlying(RewardSpawnGetter spawnGetter, Action? rewardViewDone = null)
    {
        if (AppManagers.Rewards.ContainsNonConsumableReward(Entries))
        {
            ShowAsRewardView(rewardViewDone);
            return false;
        }

        foreach (var reward in FlyingRewards)
            Sprites?.TriggerFlyingSprite(reward, spawnGetter(reward));
        return true;
    }

    public void Dismiss()
    {
        foreach (var reward in FlyingRewards)
            Sprites?.SetCurrencyTextLock(reward, locked: false);
    }
}
