using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.Claimables;

/// <summary>
/// A ladder box that shows what its tier pays: its rewards side by side, or its one unique prize, each named where the
/// box has room for the names.
/// </summary>
public abstract class RewardedClaimableChallengeWidget : ClaimableChallengeItemWidget
{
    private const string MultipleUniqueRewardsWarning =
        "Attempt to show multiple rewards in a tier marked as isUnique. Only the first will be shown! Check game data";

    [Authored]
    private ModularRewardWidget[] _rewardWidgets = [];

    [Authored]
    private ModularRewardWidget? _uniqueRewardWidget;

    [Authored]
    protected SceneObject _rewardsRoot = null!;

    [Authored]
    protected SceneObject? _uniqueRewardRoot;

    [Authored]
    private RichTextLocalized? _rewardNamesText;

    [Authored]
    private RichTextLocalized? _uniqueRewardNameText;

    [Authored]
    protected SceneObject? _upperTierElementsRoot;

    [Authored]
    protected SceneObject? _lowerTierElementsRoot;

    private Camera? _renderCamera;
    private Transform? _renderModelsRoot;

    public void SetupRendering(Camera? renderCamera, Transform? renderModelsRoot)
    {
        _renderCamera = renderCamera;
        _renderModelsRoot = renderModelsRoot;
    }

    /// <summary>The top row of a ladder shows its upper end, the bottom row its lower end.</summary>
    public void SetWidgetIndex(int index, int totalWidgetCount)
    {
        _upperTierElementsRoot?.SetActive(index == 0);
        _lowerTierElementsRoot?.SetActive(index == totalWidgetCount - 1);
    }

    public void RefreshRewards()
    {
        // The entry carries its own tier: an elite row's index means nothing among the normal tiers.
        var unique = Entry is ClaimableChallengeEntry { Tier.IsUnique: true };
        if (unique && Entry.Rewards is [var first, ..])
        {
            var reward = Resolve(first, out var wasAvailable);
            if (wasAvailable && reward is not null)
            {
                _rewardsRoot.SetActive(false);
                _uniqueRewardRoot?.SetActive(true);
                if (Entry.Rewards.Count > 1)
                    AppLegacyLoggers.Instance.Meta.Warning(MultipleUniqueRewardsWarning);
                if (_uniqueRewardWidget != null)
                    ShowReward(_uniqueRewardWidget, reward);
                _uniqueRewardNameText?.SetText(() => LocalizationHelper.GetRewardName(reward));
                return;
            }
        }

        _rewardsRoot.SetActive(true);
        _uniqueRewardRoot?.SetActive(false);
        RefreshRegularTier();
    }

    public Transform GetRewardRootForFlyingSprite(RewardItemData reward)
    {
        if (reward.HasFlyingFeedback)
            foreach (var widget in _rewardWidgets)
                if (widget.SceneObject.ActiveSelf && widget.RewardItemData?.MatchesContent(reward) == true)
                    return widget.Transform;
        return rectTransform;
    }

    protected override void HandleClaimed()
    {
        base.HandleClaimed();
        RefreshRegularTier();
    }

    private void RefreshRegularTier()
    {
        var shown = new List<RewardItemData>(_rewardWidgets.Length);
        for (var i = 0; i < _rewardWidgets.Length; i++)
        {
            var widget = _rewardWidgets[i];
            if (i >= Entry.Rewards.Count)
            {
                widget.SceneObject.SetActive(false);
                continue;
            }

            widget.SceneObject.SetActive(true);
            var pair = Entry.Rewards[i];
            var reward = Entry.Claimed ? Resolve(pair, out _) : AppManagers.Rewards.GetAvailableReward(pair);
            reward ??= AppManagers.Rewards.GetAvailableReward(pair);
            ShowReward(widget, reward);
            shown.Add(reward);
        }
        _rewardNamesText?.SetText(() => string.Join("\n", shown.Select(LocalizationHelper.GetRewardName)));
    }

    /// <summary>The reward that was given for a claimed entry, else the one on offer.</summary>
    private RewardItemData? Resolve(RewardWithFallback pair, out bool wasAvailable) =>
        Entry.Claimed
            ? AppManagers.Rewards.GetClaimedReward(pair, out wasAvailable)
            : AppManagers.Rewards.GetAvailableReward(pair, out wasAvailable);

    private void ShowReward(ModularRewardWidget widget, RewardItemData reward)
    {
        widget.SetRenderElements(_renderCamera, _renderModelsRoot);
        widget.SetData(reward);
    }
}
