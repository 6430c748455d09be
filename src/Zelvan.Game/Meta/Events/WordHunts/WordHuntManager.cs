/*
 * Runs the word of the day as a small state machine split between one in-memory instance and the
 * saved WordHuntModel. Refresh copies today's word, reward and end time into WordHuntInstance,
 * then lets the model turn the day. WordHuntLetterPickedUp moves the saved letter index, which the
 * instance reads back to tell whether the word is done. Refresh has to run before letters can
 * count, because without a word the hunt reads as complete.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Services.Analytics.Events;
using Zelvan.Game.Services.Analytics.Game;

namespace Zelvan.Game.Meta.Events.WordHunts;

/// <summary>Sets up the word of the day, counts its letters, and pays the streak's reward for the last one.</summary>
public sealed class WordHuntManager
{
    public event Action? OnWordHuntProgress;
    public event Action? OnWordHuntCompleted;

    private readonly WordHuntCompletedDataEvent _analyticsEvent = new();
    private readonly Log _logger = new(LogChannels.Console(nameof(WordHuntManager), LogLevel.Error | LogLevel.Info));

    public WordHuntInstanceData WordHuntInstance { get; } = new();

    private static WordHuntData Data => GameDataManager.Instance.Hunts.WordHunt;

    private static WordHuntModel Model => AppManagers.Profiles.Current.WordHunt;

    private static TimeSlotStatus Status => AppManagers.Scheduler.GetTimeSlotStatus(Data.TimeSlot);

    /// <summary>
    /// Only subscribes; the word is set up when one of these events fires or a caller uses Refresh.
    /// A second call would make each event refresh twice.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => Refresh();
        AppManagers.Profiles.OnProfileMerged += _ => Refresh();
        GameDataManager.Instance.OnGameDataProcessed += Refresh;
    }

    public void Refresh()
    {
        var now = AppCore.Time.UTCTime;
        var rewards = GetWordHuntRewards();
        WordHuntInstance.CurrentWord = GetCurrentWord();
        // A streak of 5 with three rewards picks index 2, the last. With an empty list the index
        // is -1, for which ElementAtOrDefault gives null.
        WordHuntInstance.CurrentReward = rewards.ElementAtOrDefault(Math.Min(Model.CurrentStreak, rewards.Count - 1));
        // Without a word the hunt counts as done and spawns no letter; without a reward its word pays nothing.
        if (WordHuntInstance.CurrentWord is null)
            _logger.Error("[WordHuntManager::Refresh] - The game data has no words, so there is no word today");
        else if (WordHuntInstance.CurrentReward is null)
            _logger.Error(
                "[WordHuntManager::Refresh] - The game data has no reward progression, so the word pays nothing"
            );
        WordHuntInstance.NextWordTime = Status.EndTime;
        Model.SetCurrentWord(WordHuntInstance.CurrentWord ?? "", now);
        AppManagers.Scheduler.ObserveTimeSlot(now, Data.TimeSlot, AppManagers.Profiles.Current);
    }

    /// <summary>
    /// Neither clamped nor wrapped: GetCurrentWord does both, so with five words occurrence 7 gives
    /// index 2 and a negative one index 0.
    /// </summary>
    public int GetCurrentWordIndex() => Status.Occurrence;

    /// <summary>Null when the game data has no words.</summary>
    public string? GetCurrentWord() =>
        Data.Words is { Count: > 0 } words ? words[Math.Max(0, GetCurrentWordIndex()) % words.Count] : null;

    public List<RewardItemData> GetWordHuntRewards() => Data.RewardProgression;

    public void WordHuntLetterPickedUp()
    {
        if (WordHuntInstance.HasCompletedHunt)
            return;

        Model.IncrementLetterIndex();
        // Read before the event, so that a handler that calls Refresh cannot change the outcome
        // for this letter. In a three-letter word the third pickup moves the index from 2 to 3 and
        // completes it.
        var completed = WordHuntInstance.HasCompletedHunt;
        OnWordHuntProgress?.Invoke();
        if (!completed)
            return;

        // The scope lasts until the method returns, so the reward, the streak and the
        // OnWordHuntCompleted handlers run inside it.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        if (WordHuntInstance.CurrentReward is { } reward)
            AppManagers.Rewards.AddRewardToWallet(reward, derived: null, RewardOrigin.WordHunt);
        Model.IncrementStreak();
        _logger.InfoFormat(
            "[WordHuntManager::WordHuntLetterPickedUp] - Completed {0}, streak {1}",
            WordHuntInstance.CurrentWord,
            Model.CurrentStreak
        );
        NotifyWordHuntCompleted();
    }

    public void NotifyWordHuntCompleted()
    {
        AppManagers.Analytics.LogEvent(
            _analyticsEvent.Configure(
                WordHuntInstance.CurrentWord ?? "",
                Model.CurrentStreak,
                AppManagers.Profiles.Current.Stats.TotalRuns,
                AnalyticsHelper.Instance.Stats.RunNumber
            )
        );
        OnWordHuntCompleted?.Invoke();
    }
}
