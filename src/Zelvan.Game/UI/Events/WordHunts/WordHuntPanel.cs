using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.UI.Framework.Tabs;

namespace Zelvan.Game.UI.Events.WordHunts;

/// <summary>The word hunt's page: today's word and the rewards of the streak, with today's and those already paid marked.</summary>
public sealed class WordHuntPanel : TabbedPanel
{
    [Authored]
    private WordHuntStateWidget _wordHuntStateWidget = null!;

    /// <summary>One for each day of the streak; those beyond the rewards are left alone.</summary>
    [Authored]
    private WordHuntDayRewardWidget[] _rewardWidgets = [];

    /// <summary>
    /// Today's reward is the streak's, and that of the last day for every longer streak. Finishing today's word has
    /// already raised the streak, so a finished day points back at its own reward, which then shows as paid.
    /// </summary>
    public static (bool IsCurrent, bool WasCollected) GetRewardStatus(
        int index,
        int rewardCount,
        int streak,
        bool completedToday
    )
    {
        var last = rewardCount - 1;
        var current = Math.Min(streak - (completedToday ? 1 : 0), last);
        var collected = index < last ? index < streak : completedToday && current == last;
        return (index == current, collected);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AppManagers.WordHunt.Refresh();
        Show();

        // A new day brings a new word while the page is open; the game data is processed again then.
        GameDataManager.Instance.OnGameDataProcessed += Show;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameDataManager.Instance.OnGameDataProcessed -= Show;
    }

    private void Show()
    {
        var manager = AppManagers.WordHunt;
        var state = AppManagers.Profiles.Current.WordHunt;
        var instance = manager.WordHuntInstance;
        _wordHuntStateWidget.SetData(state, instance);

        var rewards = manager.GetWordHuntRewards();
        for (var i = 0; i < _rewardWidgets.Length && i < rewards.Count; i++)
        {
            var widget = _rewardWidgets[i];
            var (isCurrent, wasCollected) = GetRewardStatus(
                i,
                rewards.Count,
                state.CurrentStreak,
                instance.HasCompletedHunt
            );
            widget.SetData(rewards[i], i + 1, isMaxStreak: i == rewards.Count - 1);
            widget.SetRewardStatus(isCurrent, wasCollected);
        }
    }
}
