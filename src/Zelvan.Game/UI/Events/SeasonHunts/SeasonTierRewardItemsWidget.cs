using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>The rewards of one season tier in a row, with a mark once the tier is claimed.</summary>
public sealed class SeasonTierRewardItemsWidget : Component
{
    /// <summary>As many as one tier can show; rewards beyond them are not shown.</summary>
    [Authored]
    private SeasonRewardItemWidget[] _rewardWidgets = [];

    [Authored]
    private Image? _checkmark;

    public void SetData(
        RewardItemData[] rewardItemsData,
        bool claimed,
        bool showSpecialVisuals,
        Camera? renderCamera,
        Transform? modelRoot
    )
    {
        SetRewards(rewardItemsData, showSpecialVisuals, renderCamera, modelRoot);
        SetIcon(claimed);
    }

    public void SetRewards(
        RewardItemData[] rewardItemsData,
        bool showSpecialVisuals,
        Camera? renderCamera,
        Transform? modelRoot
    )
    {
        for (var i = 0; i < _rewardWidgets.Length; i++)
        {
            var widget = _rewardWidgets[i];
            var shown = i < rewardItemsData.Length;
            widget.SceneObject.SetActive(shown);
            if (shown)
                widget.SetData(rewardItemsData[i], showSpecialVisuals, renderCamera, modelRoot);
        }
    }

    public void SetIcon(bool claimed) => _checkmark?.SceneObject.SetActive(claimed);

    public void Cleanup()
    {
        foreach (var widget in _rewardWidgets)
            widget.Cleanup();
    }
}
