/*
 * Holds one bracket's terms between SetData, which TopRunBracketWidget calls as it fills its
 * section, and ButtonClicked, which packs them into the data that TopRunBracketRewardTooltip turns
 * into text.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>The button beside a bracket's name that shows what the bracket pays, who gets in and how many.</summary>
public sealed class TopRunBracketInfoButtonController : Component
{
    [Authored]
    private Transform _rectTransform = null!;

    private long _bracketThreshold;
    private int _maxUsers;
    private RewardItemData[] _rewards = [];
    /// <summary>
    /// Holds a localization key, not readable text: the bracket widget passes the key, and the
    /// tooltip looks it up when it writes its title and description.
    /// </summary>
    private string _bracketName = "";
    private Transform? _tooltipContainer;

    /// <summary>A bracket that pays nothing has no button.</summary>
    public void SetData(
        string bracketName,
        long bracketThreshold,
        int maxUsers,
        RewardItemData[]? rewards,
        Transform tooltipContainer
    )
    {
        // Null and an empty array count alike. The early return leaves the stored fields
        // untouched.
        if (rewards is not { Length: > 0 })
        {
            SceneObject.SetActive(false);
            return;
        }

        (_bracketName, _bracketThreshold, _maxUsers, _rewards, _tooltipContainer) = (
            bracketName,
            bracketThreshold,
            maxUsers,
            rewards,
            tooltipContainer
        );
    }

    /// <summary>Bound to the info button.</summary>
    public void ButtonClicked()
    {
        // Stays null until SetData has accepted a bracket with rewards, so there is nothing to
        // show before then.
        if (_tooltipContainer == null)
            return;

        var data = new TopRunRewardsTooltipData
        {
            Rewards = _rewards,
            BracketNameKey = _bracketName,
            MaxUsers = _maxUsers,
            ThreshHold = _bracketThreshold,
        };
        AppManagers.Tooltips.ForceShowTooltip(
            TooltipIdentifier.TopRunBracketReward,
            _rectTransform,
            _tooltipContainer,
            data
        );
    }
}
