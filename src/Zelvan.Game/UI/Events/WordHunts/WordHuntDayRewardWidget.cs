using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Shop.Rewards.Widgets;

namespace Zelvan.Game.UI.Events.WordHunts;

/// <summary>One day of the word hunt's streak: its reward, its day, and whether it is today's or already paid.</summary>
public sealed class WordHuntDayRewardWidget : Component
{
    public const string DayKey = "ui.time.day";
    public const string MaxStreakSuffix = "+";

    [Authored]
    private TextLabel? _dayStreakText;

    [Authored]
    private RewardItemWidget _rewardWidget = null!;

    [Authored]
    private bool _use3DModel;

    [Authored]
    private SceneObject[] _currentDayElements = [];

    [Authored]
    private SceneObject[] _collectedElements = [];

    /// <summary>The reward of the last day repeats for every longer streak, hence its "+".</summary>
    public void SetData(RewardItemData rewardItemData, int streakTarget, bool isMaxStreak)
    {
        _rewardWidget.SetData(rewardItemData, _use3DModel, showText: true);
        if (_dayStreakText == null)
            return;

        _dayStreakText.Text =
            string.Format(
                CultureInfo.InvariantCulture,
                "{0} {1}",
                AppManagers.Localization.GetString(DayKey),
                streakTarget
            ) + (isMaxStreak ? MaxStreakSuffix : "");
    }

    public void SetRewardStatus(bool isCurrentReward, bool wasCollected)
    {
        foreach (var element in _currentDayElements)
            element.SetActive(isCurrentReward);
        foreach (var element in _collectedElements)
            element.SetActive(wasCollected);
    }
}
