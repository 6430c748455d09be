/*
 * Keeps the player's active mission set in a MissionsModel taken from the current profile and
 * drives it from start to payout. Initialize subscribes to events; a profile load, a profile merge
 * or processed game data then fills the active entries from the set at the current index. Target
 * updates raise an entry's Progress, and finished entries wait in _toCompleteMissions until
 * SaveAfterCompleting passes them to Complete. ClaimedProgress trails behind as what the player
 * has been shown, and TryClaimProgress brings it level. When all entries are complete and claimed,
 * TryUpdateMissionSet pays the reward and activates the next set.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Meta.Progression.Missions;

/// <summary>
/// The player's current set of missions: counts them from run and meta events, completes them by play, coins or
/// adverts, and moves on to the next set once every mission of this one has been shown complete.
/// </summary>
public sealed class MissionsManager
{
    private const string NoRepeatableSets = "There are no repeatable mission sets available.";

    /// <summary>
    /// Entries that reached their goal during a pass over the active missions. They are completed
    /// after the loop, because completing raises events whose listeners might change what is being
    /// looped over.
    /// </summary>
    private readonly List<MissionEntry> _toCompleteMissions = [];
    private readonly MissionTargetHelper _missionTargetHelper;
    private readonly MissionConditionHelper _missionConditionHelper;
    private readonly ILogChannel _logger = LogChannels.Console("MissionsManager", LogLevel.Error | LogLevel.Info);

    /// <summary>
    /// An empty model until InitializeMissions takes the one of the current profile. It is replaced
    /// on later loads, so callers should read Model again rather than hold on to it.
    /// </summary>
    private MissionsModel _missionsModel = new();
    /// <summary>
    /// Value of ZelvanTime.time when the last run began, used by OnPlayerDied to work out how long
    /// that run lasted.
    /// </summary>
    private float _runStartTime;

    public MissionsManager(MissionTargetHelper targetHelper, MissionConditionHelper conditionHelper)
    {
        _missionTargetHelper = targetHelper;
        _missionConditionHelper = conditionHelper;
    }

    public event Action? OnProgressUpdated;
    public event Action? OnActiveMissionSetUpdated;
    public event Action<MissionSetData>? OnMissionSetCompleted;
    public event Action? OnMissionSetClaimable;
    public event Action<MissionEntry>? OnMissionPurchased;
    /// <summary>
    /// Raised when the goal is reached, bought or skipped by an advert. OnMissionCompletedClaimed
    /// follows later, when the finished progress is shown through TryClaimProgress.
    /// </summary>
    public event Action<MissionEntry>? OnMissionCompleted;
    public event Action<MissionEntry, SharedFeaturePlacementType>? OnMissionCompletedClaimed;

    public int CurrentMissionSetIndex => _missionsModel.CurrentMissionSet.Value;

    public RewardItemData? CurrentReward => GetMissionSet(CurrentMissionSetIndex)?.Reward;

    public IReadOnlyList<MissionEntry> ActiveMissions => _missionsModel.ActiveMissions;

    public MissionsModel Model => _missionsModel;

    /// <summary>
    /// Looked up on each use, so that newly processed game data takes effect without being copied
    /// here.
    /// </summary>
    private static MissionsData Data => GameDataManager.Instance.Missions;

    /// <summary>
    /// Call once: the target events are plain C# events, so a second call would add every amount
    /// twice. No missions are set up here; that waits for the profile or game data events
    /// subscribed below.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += OnProfileLoaded;
        AppManagers.Profiles.OnProfileMerged += OnProfileLoaded;
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
        EventProvider.RunStarted.AddListener(ClearMissionsBeforeRun);
        EventProvider.State_PlayerQuitRun.AddListener(CalculateMissionsStateAfterRun);
        EventProvider.State_CharacterDied.AddListener(OnPlayerDied);
        _missionTargetHelper.TargetUpdate += OnTargetUpdate;
        _missionTargetHelper.TargetReset += OnTargetReset;
        _missionConditionHelper.ConditionReset += OnConditionReset;
    }

    /// <summary>
    /// Story sets come first, then the repeatable ones go round without end. With 10 story and 3
    /// repeatable sets, index 14 gives (14 - 10) % 3 = 1, the second repeatable set. A negative
    /// index gives null, and so does running past the story when nothing is repeatable.
    /// </summary>
    public MissionSetData? GetMissionSet(int index)
    {
        var story = Data.StorySets;
        if (index < story.Count)
            return index < 0 ? null : story[index];

        var repeatable = Data.RepeatableSets;
        if (repeatable.Count > 0)
            return repeatable[(index - story.Count) % repeatable.Count];

        _logger.Error(NoRepeatableSets);
        return null;
    }

    public Currency GetMissionSkipCost()
    {
        // Worked out as long so that a high set index cannot overflow, then capped, which makes
        // the cast to int fit. With a minimum of 500, inflation of 100 and a maximum of 2,000, set
        // 4 costs 900 and set 20 costs 2,000.
        var coins = Math.Min(Data.SkipPriceMin + (long)CurrentMissionSetIndex * Data.SkipInflation, Data.SkipPriceMax);
        return new Currency(CurrencyType.Coins, (int)coins);
    }

    public bool IsValidWithAds(int index) =>
        !IsSkipMissionPlacementCapped() && index == _missionsModel.CurrentSkipWithAdsMission;

    /// <summary>
    /// An entry that is not in the active set gives index -1, which Complete accepts: it then
    /// leaves the advert offer alone.
    /// </summary>
    public void SetMissionAsCompleted(MissionEntry entry, MissionCompletion completion) =>
        Complete(entry, completion, _missionsModel.ActiveMissions.IndexOf(entry), purchased: false);

    /// <summary>The caller has taken the price of <see cref="GetMissionSkipCost"/>.</summary>
    public void SetMissionAsPurchased(int index)
    {
        if (index < 0 || index >= _missionsModel.ActiveMissions.Count)
            return;

        Complete(_missionsModel.ActiveMissions[index], MissionCompletion.Purchase, index, purchased: true);
    }

    public void SetMissionAsCompletedByAds(int index)
    {
        if (index < 0 || index >= _missionsModel.ActiveMissions.Count)
            return;

        // The offer is used up, so it is withdrawn before completion raises its events, and
        // listeners that ask IsValidWithAds no longer find this mission on offer.
        _missionsModel.CurrentSkipWithAdsMission = MissionsModel.NoMission;
        _missionsModel.NotifyChanges();
        Complete(_missionsModel.ActiveMissions[index], MissionCompletion.Video, index, purchased: false);
    }

    /// <summary>Shows the entry's counted progress as claimed. True when there was something to show.</summary>
    public bool TryClaimProgress(MissionEntry entry, MissionCompletion completion, SharedFeaturePlacementType placement)
    {
        if (entry.ClaimedProgress == entry.Progress)
            return false;

        // An exact mission's count is only a count until the run ends.
        if (entry.Condition == MissionCondition.Exactly && entry.Progress != entry.Goal)
            return true;

        // Equal values have already returned, so this stops the case where the shown count is
        // ahead of the real one; claiming never moves it backwards.
        if (entry.ClaimedProgress >= entry.Progress)
            return false;

        entry.ClaimedProgress = entry.Progress;
        OnProgressUpdated?.Invoke();
        if (entry.Progress >= entry.Goal)
            OnMissionCompletedClaimed?.Invoke(entry, placement);
        _missionsModel.NotifyChanges();
        return true;
    }

    public bool TryClaimSetProgress(MissionCompletion completion, SharedFeaturePlacementType placement)
    {
        var claimed = false;
        // Uses |= rather than a short-circuiting ||, so every entry is claimed even after one has
        // returned true.
        foreach (var entry in _missionsModel.ActiveMissions)
            claimed |= TryClaimProgress(entry, MissionCompletion.Incomplete, placement);
        return claimed;
    }

    /// <summary>Pays the set and moves on, once every mission is complete and shown.</summary>
    public bool TryUpdateMissionSet(out DerivedRewardResponse? response)
    {
        response = null;
        // Not ready to move on, but the check is still a chance to offer an advert skip if the
        // interval has passed since the last one.
        if (!_missionsModel.IsActiveSetCompletedAndClaimed())
        {
            RefreshAdsPlacements();
            return false;
        }

        // Stays open until the method returns, so the reward, the move to the next set and the new
        // advert offer fall within the same profile change.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        // The reward has to be taken before CompleteSet, as CurrentReward looks it up by the
        // model's current set index. Sets without a reward leave the response null, yet the method
        // still returns true.
        if (CurrentReward is { } reward)
            response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.Mission);
        _missionsModel.CompleteSet();
        ActivateMissionSet();
        RefreshAdsPlacements();
        return true;
    }

    /// <summary>Moves on to the next set without its reward.</summary>
    public void SkipMissionSet()
    {
        _missionsModel.CompleteSet();
        ActivateMissionSet();
        RefreshAdsPlacements();
        OnProgressUpdated?.Invoke();
        OnActiveMissionSetUpdated?.Invoke();
    }

    /// <summary>
    /// Writes the count as given: it does not compare it with the goal, complete the entry or raise
    /// OnProgressUpdated.
    /// </summary>
    public void SetMissionProgress(MissionEntry entry, int progress)
    {
        entry.Progress = progress;
        _missionsModel.MarkAsDirty();
    }

    public void SetMissionProgressClaimed(MissionEntry entry, int progress)
    {
        entry.ClaimedProgress = progress;
        _missionsModel.MarkAsDirty();
        OnProgressUpdated?.Invoke();
    }

    public void ClaimMissionProgress(MissionEntry entry)
    {
        entry.ClaimedProgress = entry.Progress;
        _missionsModel.MarkAsDirty();
        NotifyIfSetStateUpdated();
        _missionsModel.NotifyChanges();
        OnProgressUpdated?.Invoke();
    }

    /// <summary>
    /// An empty list counts as completed, as no mission in it is open.
    /// </summary>
    public static bool IsSetCompleted(IReadOnlyList<MissionEntry> missions)
    {
        foreach (var mission in missions)
        {
            if (!mission.Completed)
                return false;
        }
        return true;
    }

    /// <summary>
    /// True while the set is complete and at least one mission has not been claimed. For an empty
    /// list it is false, unlike IsSetCompleted.
    /// </summary>
    public static bool IsSetCompletedAndClaimable(IReadOnlyList<MissionEntry> missions)
    {
        if (!IsSetCompleted(missions))
            return false;

        foreach (var mission in missions)
        {
            if (!mission.Claimed)
                return true;
        }
        return false;
    }

    public bool IsActiveSetCompleted() => _missionsModel.IsActiveSetCompleted();

    public bool IsActiveSetClaimable() =>
        _missionsModel.IsActiveSetCompleted() && _missionsModel.IsActiveSetClaimable();

    public bool IsActiveSetCompletedAndClaimed() => _missionsModel.IsActiveSetCompletedAndClaimed();

    public int UnclaimedCompletedMissions()
    {
        var count = 0;
        foreach (var mission in _missionsModel.ActiveMissions)
        {
            if (mission.Completed && !mission.Claimed)
                count++;
        }
        return count;
    }

    /// <summary>
    /// Entries are cloned because the live ones keep changing in place; without that, the before
    /// and after of a comparison would be the same objects.
    /// </summary>
    public ActiveMissionsSnapshot GetStateSnapshot() =>
        new(
            CurrentMissionSetIndex,
            _missionsModel.ActiveMissions.ConvertAll(mission => mission.Clone()),
            CurrentReward
        );

    /// <summary>
    /// The limit itself counts as reached: with a cooldown of 8 hours, a source of 10:00 is ready
    /// at exactly 18:00.
    /// </summary>
    public static bool IsCooldownReached(DateTime source, TimeSpan cooldown) =>
        AppCore.Time.UTCTime - source >= cooldown;

    private void OnProfileLoaded(ProfileModel profile) => InitializeMissions();

    private void OnGameDataProcessed() => InitializeMissions();

    private void InitializeMissions()
    {
        // The model has to be swapped first, as the three calls after it all work on it. The set
        // state is announced last, since activation can itself mark entries as completed.
        _missionsModel = AppManagers.Profiles.Current.Missions;
        ActivateMissionSet();
        RefreshAdsPlacements();
        NotifyIfSetStateUpdated();
    }

    private void ActivateMissionSet()
    {
        if (GetMissionSet(CurrentMissionSetIndex) is not { } set)
            return;

        var active = _missionsModel.ActiveMissions;
        for (var i = 0; i < set.Missions.Count; i++)
        {
            // Existing entries are reused, so saved progress survives a reload while target,
            // condition and goal follow the game data. Entries are added just where the set has
            // more missions than the list.
            if (active.Count < i + 1)
                active.Add(new MissionEntry());

            var data = set.Missions[i];
            var entry = active[i];
            entry.Target = data.Target;
            entry.Condition = data.Condition;
            entry.Goal = data.Goal;
            entry.Index = i;
            // The goal may have been lowered in the game data: progress of 40 against a goal now
            // at 30 completes the mission here. No completion event is raised for it at this
            // point.
            if (entry.Progress >= entry.Goal)
                entry.Completed = true;
        }
        OnActiveMissionSetUpdated?.Invoke();
    }

    private void OnTargetUpdate(MissionTarget target, int amount)
    {
        var changed = false;
        foreach (var entry in _missionsModel.ActiveMissions)
        {
            if (entry.Completed || entry.Target != target || !_missionConditionHelper.ConditionCheck(entry.Condition))
                continue;

            entry.Progress += amount;
            changed = true;
            // An Exactly mission is not finished by reaching its goal, because the run may still
            // push it past. CalculateMissionsStateAfterRun decides it when the run is quit.
            if (entry.Progress >= entry.Goal && entry.Condition != MissionCondition.Exactly)
                _toCompleteMissions.Add(entry);
        }

        if (!changed)
            return;

        SaveAfterCompleting();
    }

    private void OnTargetReset(MissionTarget target) =>
        ResetWhere(target, static (entry, target) => entry.Target == target);

    private void OnConditionReset(MissionCondition condition) =>
        ResetWhere(condition, static (entry, condition) => entry.Condition == condition);

    /// <summary>Resets come in the middle of runs, so the match is handed what it compares rather than capture it.</summary>
    private void ResetWhere<T>(T value, Func<MissionEntry, T, bool> match)
    {
        var changed = false;
        foreach (var entry in _missionsModel.ActiveMissions)
        {
            // Completed missions keep their progress, so a streak that breaks later cannot undo
            // them.
            if (entry.Completed || !match(entry, value))
                continue;

            entry.Progress = 0;
            SetMissionProgressClaimed(entry, 0);
            changed = true;
        }

        if (changed)
            _missionsModel.NotifyChanges();
        else
            _missionsModel.MarkAsDirty();
    }

    /// <summary>
    /// Starts the run's clock and clears the missions that must be done within one run, whatever an
    /// earlier run left in them. Other missions keep their count.
    /// </summary>
    private void ClearMissionsBeforeRun()
    {
        _runStartTime = ZelvanTime.time;
        _missionConditionHelper.ResetConditions();
        foreach (var entry in _missionsModel.ActiveMissions)
        {
            if (entry.Completed || !IsWithinOneRun(entry))
                continue;

            entry.ClaimedProgress = 0;
            entry.Progress = 0;
        }
        _missionsModel.NotifyChanges();
    }

    private void OnPlayerDied()
    {
        // LoseBefore is judged by time instead of by counted amounts. With a goal of 10, a run
        // started at 100 and ended at 108 lasted 8 and completes it; ending at 110 does not, as
        // the comparison is strict.
        var runTime = ZelvanTime.time - _runStartTime;
        foreach (var entry in _missionsModel.ActiveMissions)
        {
            if (!entry.Completed && entry.Target == MissionTarget.LoseBefore && runTime < entry.Goal)
                _toCompleteMissions.Add(entry);
        }
        SaveAfterCompleting();
        _missionsModel.NotifyChanges();
    }

    private void CalculateMissionsStateAfterRun()
    {
        foreach (var entry in _missionsModel.ActiveMissions)
        {
            if (entry.Completed)
                continue;

            // An exact count of 3 for a goal of 3 is completed; 2 or 4 drops through to the reset
            // below. Other missions are reset if they are tied to a single run or to staying in
            // lane, and the rest keep their progress.
            if (entry.Condition == MissionCondition.Exactly)
            {
                if (entry.Progress == entry.Goal)
                {
                    _toCompleteMissions.Add(entry);
                    continue;
                }
            }
            else if (entry.Target != MissionTarget.StayInLane && entry.Condition != MissionCondition.SingleRun)
                continue;

            entry.ClaimedProgress = 0;
            entry.Progress = 0;
        }
        SaveAfterCompleting();
        _missionsModel.NotifyChanges();
    }

    private static bool IsWithinOneRun(MissionEntry entry) =>
        entry.Target == MissionTarget.StayInLane
        || entry.Condition is MissionCondition.Exactly or MissionCondition.SingleRun;

    /// <summary>Completes what a pass over the active missions put aside, then saves.</summary>
    private void SaveAfterCompleting()
    {
        if (_toCompleteMissions.Count == 0)
        {
            _missionsModel.MarkAsDirty();
            return;
        }

        // Completing raises events whose listeners may count again: work on a copy.
        var completed = _toCompleteMissions.ToArray();
        // Cleared before any entry is completed, so that a nested count starts with an empty list
        // and does not complete the same entries again.
        _toCompleteMissions.Clear();
        foreach (var entry in completed)
        {
            // Checked again because an entry can be listed twice, or be completed by a listener
            // while an earlier one is handled.
            if (!entry.Completed)
                SetMissionAsCompleted(entry, MissionCompletion.Objective);
        }
        _missionsModel.NotifyChanges();
    }

    /// <summary>
    /// Common end of play, purchase and adverts. Progress is set to the goal, which fills up a
    /// skipped mission and trims an overshoot, such as 120 of 100 to 100. ClaimedProgress is left
    /// alone, so the gain can still be shown afterwards.
    /// </summary>
    private void Complete(MissionEntry entry, MissionCompletion completion, int index, bool purchased)
    {
        entry.Completed = true;
        entry.Progress = entry.Goal;
        entry.CompletionType = completion;
        // A mission finished in another way must not stay on offer for an advert, so its offer is
        // withdrawn. An index of -1 never matches.
        if (index >= 0 && index == _missionsModel.CurrentSkipWithAdsMission)
        {
            _missionsModel.CurrentSkipWithAdsMission = MissionsModel.NoMission;
            _missionsModel.NotifyChanges();
        }

        OnMissionCompleted?.Invoke(entry);
        if (purchased)
            OnMissionPurchased?.Invoke(entry);
        NotifyIfSetStateUpdated();
        _missionsModel.NotifyChanges();
        OnProgressUpdated?.Invoke();
    }

    /// <summary>
    /// Reports the state as it is, not a change of it: each call on a completed set raises the
    /// event again, for instance after a profile load or a claim. Listeners have to cope with
    /// hearing of the same set more than once.
    /// </summary>
    private void NotifyIfSetStateUpdated()
    {
        if (!_missionsModel.IsActiveSetCompleted() || GetMissionSet(CurrentMissionSetIndex) is not { } set)
            return;

        OnMissionSetCompleted?.Invoke(set);
        if (_missionsModel.IsActiveSetClaimable())
            OnMissionSetClaimable?.Invoke();
    }

    private void RefreshAdsPlacements()
    {
        if (_missionsModel.IsActiveSetCompleted())
        {
            _missionsModel.CurrentSkipWithAdsMission = MissionsModel.NoMission;
            return;
        }

        var interval = TimeSpan.FromHours(Data.CompletedMissionsAdsHoursInterval);
        // A new offer needs three things: none standing, the interval since the last pick over,
        // and the advert placement not capped. A standing offer therefore stays on the same
        // mission until it is used or the mission is completed.
        if (
            _missionsModel.CurrentSkipWithAdsMission >= 0
            || !IsCooldownReached(_missionsModel.MissionSetLastAdsCheckUpdateTime, interval)
            || IsSkipMissionPlacementCapped()
        )
            return;

        var open = new List<int>();
        for (var i = 0; i < _missionsModel.ActiveMissions.Count; i++)
        {
            if (!_missionsModel.ActiveMissions[i].Completed)
                open.Add(i);
        }

        var random = TavloRandomContainer.Instance.Random;
        // Picks among positions in the active list, so with missions 0 and 2 open, a remainder of
        // 1 selects mission 2. The remainder needs at least one open mission, which is why a
        // completed set returns at the top.
        _missionsModel.CurrentSkipWithAdsMission = open[(int)(random.NextUint() % (uint)open.Count)];
        // Written just when an offer is made, so the interval runs from one offer to the next and
        // not from each check.
        _missionsModel.MissionSetLastAdsCheckUpdateTime = AppCore.Time.UTCTime;
    }

    private static bool IsSkipMissionPlacementCapped() =>
        AppManagers.AdPlacements.IsAdPlacementCapped(AdPlacementOptionsId.SkipMission);
}

/// <summary>The missions as they stood before something is shown, to compare with how they stand after.</summary>
public sealed record ActiveMissionsSnapshot(
    int CurrentMissionSet,
    List<MissionEntry> MissionEntries,
    RewardItemData? Reward
);
