/*
 * Shows a reward type's icon by giving the base image a lookup into the visuals system, and
 * refreshes when that system reports new art for the type. The type is the authored one until
 * SetReward replaces it.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The icon of a reward type, which follows the season's art.</summary>
public sealed class RewardImage : DynamicImage
{
    [Authored]
    private RewardType _rewardType;

    private bool _setAtRuntime;
    /// <summary>
    /// Kept so that OnDisable leaves the same system that OnEnable joined.
    /// </summary>
    private UIItemVisualsSystem? _subscribed;

    public void SetReward(RewardType type)
    {
        (_setAtRuntime, _rewardType) = (true, type);
        SetSprite(() => ItemVisualsSystem?.GetRewardIcon(_rewardType));
    }

    public void Cleanup()
    {
        // An authored type is kept, so the next enable can look its icon up again.
        if (_setAtRuntime)
            _rewardType = RewardType.Default;
        SetSprite(null);
    }

    protected override void OnEnable()
    {
        _subscribed = ItemVisualsSystem;
        _subscribed?.OnRewardVisualsRefreshed += OnRewardVisualsRefreshed;
        Refresh();
    }

    protected override void OnDisable() => _subscribed?.OnRewardVisualsRefreshed -= OnRewardVisualsRefreshed;

    private void Refresh()
    {
        if (!_setAtRuntime)
            SetSprite(() => ItemVisualsSystem?.GetRewardIcon(_rewardType));
        else
            UpdateImage();
    }

    private void OnRewardVisualsRefreshed(RewardType type)
    {
        if (type == _rewardType)
            Refresh();
    }
}
