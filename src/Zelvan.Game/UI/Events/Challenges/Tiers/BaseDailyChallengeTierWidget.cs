/*
 * Draws the rewards of a challenge tier on its button. RefreshRewards chooses between two layouts:
 * one large unique prize, or the row of reward widgets that RefreshRegularTier fills. Both pass
 * through RefreshReward, which uses the camera and models root stored by Initialize, so Initialize
 * has to come first. SetWidgetIndex separately marks the ends of a list of tiers.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Challenges.Tiers;

/// <summary>A challenge tier's button that shows what the tier pays: its rewards side by side, or its one unique prize.</summary>
public abstract class BaseDailyChallengeTierWidget : BaseChallengeRewardWidget
{
    private const string MultipleUniqueRewardsWarning =
        "Attempt to show multiple rewards in a tier marked as isUnique. Only the first will be shown! Check game data";

    [Authored]
    private ModularRewardWidget[] _rewardWidgets = [];

    [Authored]
    private SceneObject _rewardsRoot = null!;

    [Authored]
    private ModularRewardWidget? _uniqueRewardWidget;

    [Authored]
    private SceneObject? _uniqueRewardRoot;

    [Authored]
    private SceneObject? _topTierElements;

    [Authored]
    private SceneObject? _bottomTierElements;

    /// <summary>
    /// With three widgets, index 0 shows the top elements, index 2 the bottom ones and index 1
    /// neither; a lone widget shows both.
    /// </summary>
    public void SetWidgetIndex(int index, int totalWidgetCount)
    {
        _topTierElements?.SetActive(index == 0);
        _bottomTierElements?.SetActive(index == totalWidgetCount - 1);
    }

    public void RefreshRewards()
    {
        var rewards = AppManagers.Rewards;
        // The pattern also requires at least one reward, so a unique tier with a null or empty
        // list falls through to the regular row.
        if (_rewardTier.IsUnique && _rewardTier.Rewards is [var first, ..])
        {
            // A claimed tier shows what was given, any other what would be given now; both lookups
            // set wasAvailable for the check below.
            var reward = _rewardTier.IsClaimed()
                ? rewards.GetClaimedReward(first, out var wasAvailable)
                : rewards.GetAvailableReward(first, out wasAvailable);
            // If the prize cannot be had, the method carries on to the regular row, where the
            // reward is looked up again without this condition.
            if (wasAvailable && reward is not null)
            {
                _rewardsRoot.SetActive(false);
                _uniqueRewardRoot?.SetActive(true);
                if (_rewardTier.Rewards.Count > 1)
                    AppLegacyLoggers.Instance.Meta.Warning(MultipleUniqueRewardsWarning);
                if (_uniqueRewardWidget != null)
                    RefreshReward(_uniqueRewardWidget, reward);
                return;
            }
        }

        _rewardsRoot.SetActive(true);
        _uniqueRewardRoot?.SetActive(false);
        RefreshRegularTier();
    }

    public void RefreshRegularTier()
    {
        var pairs = _rewardTier.GetRewards();
        var rewards = AppManagers.Rewards;
        // The loop runs over the widgets, so spare ones are hidden: with four widgets and two
        // rewards, the last two go dark. Rewards beyond the number of widgets are not drawn.
        for (var i = 0; i < _rewardWidgets.Length; i++)
        {
            var widget = _rewardWidgets[i];
            widget.SceneObject.SetActive(i < pairs.Count);
            if (i >= pairs.Count)
                continue;

            // When no claimed reward is found, the available one is shown instead, so the widget
            // still gets data.
            var claimed = _rewardTier.IsClaimed() ? rewards.GetClaimedReward(pairs[i], out _) : null;
            RefreshReward(widget, claimed ?? rewards.GetAvailableReward(pairs[i]));
        }
    }

    public void RefreshReward(ModularRewardWidget widget, RewardItemData rewardData)
    {
        widget.SetRenderElements(_renderCamera, _renderModelsRoot);
        widget.SetData(rewardData);
    }

    /// <summary>Where the flying icons of a claimed reward start: the picture of that reward, else the whole button.</summary>
    public Transform GetRewardRootForFlyingSprite(RewardItemData rewardItemData)
    {
        // Only widgets that are switched on count, as a hidden one may still hold the data of an
        // earlier reward.
        if (rewardItemData.HasFlyingFeedback)
            foreach (var widget in _rewardWidgets)
                if (widget.SceneObject.ActiveSelf && widget.RewardItemData?.MatchesContent(rewardItemData) == true)
                    return widget.Transform;
        return Transform;
    }
}
