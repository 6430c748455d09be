/*
 * Keeps the profile's QuestModel in step with the game data and turns play into season points and
 * rewards. Profile and game data events lead to Reinitialize, which either starts a season through
 * TryCleanup and ProcessQuests or refreshes the existing sections through their strategies.
 * Mission target events then count progress on objectives found through two lookup maps, rebuilt
 * from the model on the first lookup after _dirtyCachedEntries is set. Claims add season points,
 * and those unlock rewards. Initialize has to run before any of these events can arrive.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Meta.Progression.Quests.Strategies;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.Meta.Progression.Quests;

/// <summary>How a paid refresh of a quest set was paid.</summary>
public enum QuestRefreshCost
{
    Keys = 0,
    Ad = 1,
}

/// <summary>
/// The season of quests: builds its sections, counts their objectives from the same events as missions, pays season
/// points for claims, unlocks the season meter's rewards, and swaps finished sets for keys.
/// </summary>
public sealed class QuestManager
{
    /// <summary>
    /// Joined with the time slot id to name the season's span in the scheduler.
    /// </summary>
    private const string SeasonSpanPrefix = "global_seasonal_quest_";
    private const int MapCapacity = 10;
    private const int ListCapacity = 5;

    /// <summary>
    /// One instance of each strategy serves all sections of its type, so a section's state belongs
    /// in the section and not in the strategy.
    /// </summary>
    private static readonly AppendingQuestSectionStrategy Appending = new();
    private static readonly RotatingQuestSectionStrategy Rotating = new();
    private static readonly NoneQuestSectionStrategy NoSection = new();
    /// <summary>
    /// Shared by all lookups that find nothing, so callers must only read it.
    /// </summary>
    private static readonly List<QuestObjectiveEntry> EmptyList = [];

    /// <summary>
    /// Both maps hold the same objective objects as the model, so progress written through a map
    /// lands in the saved state.
    /// </summary>
    private readonly Dictionary<MissionTarget, List<QuestObjectiveEntry>> _entriesByTarget = new(
        MapCapacity,
        new MissionTargetEqualityComparer()
    );
    private readonly Dictionary<MissionCondition, List<QuestObjectiveEntry>> _entriesByCondition = new(
        MapCapacity,
        new MissionConditionEqualityComparer()
    );

    /// <summary>
    /// Starts true, so the first lookup builds the maps. Set it whenever the objectives in the
    /// model may have been replaced.
    /// </summary>
    private bool _dirtyCachedEntries = true;
    /// <summary>
    /// An empty model stands in until a profile is loaded, so members can be read before that.
    /// </summary>
    private QuestModel _questModel = new();
    private bool _enabled;
    /// <summary>
    /// True while OnScoreMultiplierUpdated is subscribed; it keeps a second profile load from
    /// subscribing again.
    /// </summary>
    private bool _awaitingAccess;

    public event Action? OnQuestReset;
    public event Action<QuestObjectiveEntry>? OnQuestCompleted;
    public event Action<QuestObjectiveEntry>? OnQuestClaimed;
    public event Action<QuestSectionInstanceData>? OnQuestSectionClaimed;
    /// <summary>
    /// Carries the way of payment and its amount: the price in keys, or 1 for an advert.
    /// </summary>
    public event Action<QuestRefreshCost, int>? OnRefreshQuestSet;
    /// <summary>
    /// Raised by AddProgressPoints but not by ClaimAllClaimableQuests, which unlocks rewards
    /// silently.
    /// </summary>
    public event Action<ProgressRewardInstanceData>? OnProgressRewardUnlocked;
    public event Action<ProgressRewardInstanceData>? OnProgressRewardClaimed;

    public bool Enabled => _enabled;

    public QuestModel Model => _questModel;

    private static QuestDataCollection Data => GameDataManager.Instance.Quests;
    private static DateTime Now => AppCore.Time.UTCTime;

    /// <summary>
    /// Call it once: a second call would subscribe the handlers twice, and each target update would
    /// then count double.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += OnProfileLoaded;
        AppManagers.Profiles.OnProfileMerged += OnProfileMerged;
        GameDataManager.Instance.OnGameDataProcessed += Reinitialize;
        MissionTargetHelper.Instance.TargetUpdate += OnTargetUpdate;
        MissionTargetHelper.Instance.TargetReset += OnTargetReset;
        MissionConditionHelper.Instance.ConditionReset += OnConditionReset;
        EventProvider.State_PlayerStartedRun.AddListener(OnRunStarted);
    }

    public bool HasAccess() => RequirementsFactory.Validate(Data.GlobalData.AccessRequirement, defaultValue: true);

    /// <summary>The base multiplier that the access asks for; 0 when it asks for none.</summary>
    public int GetAccessRequiredMultiplier()
    {
        var access = Data.GlobalData.AccessRequirement;
        if (access is null)
            return 0;

        // The requirements are populated before the typed lookup below reads one of them. A
        // collection without a base multiplier also gives 0.
        RequirementsFactory.Populate(access);
        return access.Get<RequirementBaseMultiplier>()?.Target ?? 0;
    }

    /// <summary>
    /// Returns the cached list itself, not a copy, so callers must not change it. A disabled season
    /// yields an empty list, which also stops all counting and resetting.
    /// </summary>
    public List<QuestObjectiveEntry> GetObjectivesFor(MissionTarget target)
    {
        if (!_enabled)
            return EmptyList;
        RebuildCacheIfDirty();
        return _entriesByTarget.GetValueOrDefault(target) ?? EmptyList;
    }

    /// <summary>
    /// Works as the lookup by target does, over the map keyed by condition.
    /// </summary>
    public List<QuestObjectiveEntry> GetObjectivesFor(MissionCondition condition)
    {
        if (!_enabled)
            return EmptyList;
        RebuildCacheIfDirty();
        return _entriesByCondition.GetValueOrDefault(condition) ?? EmptyList;
    }

    /// <summary>Starts a new season when the data names another one. True when it did.</summary>
    public bool TryCleanup()
    {
        // The stored slot id identifies the season; ids that differ only in case name the same
        // one.
        if (string.Equals(Data.GlobalData.TimeSlotId, _questModel.GlobalTimeSlotId, StringComparison.OrdinalIgnoreCase))
            return false;

        var now = Now;
        // While the old season is in its sunset, finished quests are turned into points first,
        // since those points may unlock further rewards. If any reward can then be claimed, the
        // old season stays and the new one waits for a later call. Outside the sunset the model is
        // cleaned up without claiming.
        if (_questModel.IsWithinSunsetPeriod(now))
        {
            ClaimAllClaimableQuests();
            if (_questModel.AreProgressRewardsClaimable())
                return false;
        }

        _questModel.Cleanup();
        ProcessQuests(now);
        return true;
    }

    public bool TryRefreshSection(QuestSectionInstanceData section)
    {
        // A section that the data no longer has keeps what it holds until the season ends.
        if (Data.GetQuestSection(section.Id) is not { } sectionData)
            return false;
        // The strategy follows the type stored in the section, not the one in the data, and
        // reports whether it changed anything. Only then are the maps marked stale and listeners
        // told.
        if (!GetStrategy(section.Type).ResolveRefreshSection(Data.GlobalData, sectionData, Now, section))
            return false;

        _dirtyCachedEntries = true;
        _questModel.NotifyChanges();
        return true;
    }

    /// <summary>
    /// The pool's next objective, or the one of the given rotation, which wraps around the pool. Null for an empty
    /// pool.
    /// </summary>
    public QuestObjectiveWithFallback? FetchObjectiveFromPool(string poolId, int iteration)
    {
        // Throws for a pool id that the data does not have, before any pointer is moved.
        var pool = Data.GetPool(poolId);
        var index = _questModel.GetPoolPointer(poolId);
        // An iteration of -1 means going on from the stored pointer; another value overrides the
        // pointer and is stored at once.
        if (iteration != -1)
        {
            _questModel.UpdatePoolPointer(poolId, iteration);
            index = iteration;
        }

        var count = pool.Objectives?.Count ?? 0;
        if (count == 0)
            return null;
        // The pointer may lie past the end, after the last objective was handed out or after the
        // pool shrank. With 3 objectives and iteration 7, the index becomes 7 % 3 = 1.
        if (index >= count)
        {
            index %= count;
            _questModel.UpdatePoolPointer(poolId, index);
        }

        // Points at the following objective and may equal the count; the next call wraps it. In
        // the example above, objective 1 is returned and 2 is stored.
        _questModel.UpdatePoolPointer(poolId, index + 1);
        return pool.Objectives![index];
    }

    /// <summary>True also when the player lacks the keys: they are offered then, and nothing changes.</summary>
    public bool TryKeyRefreshQuestSet(QuestSectionInstanceData section, DateTime now)
    {
        if (!section.IsRefreshAllowed(now, PaidRefreshType.Keys))
            return false;

        var cost = section.GetCurrentRefreshCost();
        var wallet = AppManagers.Profiles.Current.Wallet;
        // When keys are short, only the difference is offered: a cost of 5 with 3 in the wallet
        // asks for 2.
        if (wallet.GetCurrency(CurrencyType.Keys) < cost)
        {
            var shop = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
            shop?.Show(
                CurrencyType.Keys,
                cost - wallet.GetCurrency(CurrencyType.Keys),
                bought =>
                {
                    shop.Dismiss(unpause: true);
                    // The balance is read again, because a purchase need not cover the cost. The
                    // price and time are still those of the first call.
                    if (!bought || wallet.GetCurrency(CurrencyType.Keys) < cost)
                        return;
                    PayForRefresh(section, now, cost);
                },
                showRewardPopup: true
            );
            return true;
        }

        PayForRefresh(section, now, cost);
        return true;
    }

    private void PayForRefresh(QuestSectionInstanceData section, DateTime now, int cost)
    {
        // The scope stays open until the method returns, so the payment and the refresh both fall
        // inside one profile change.
        using var purchase = AppManagers.Profiles.ChangeAsOne();
        AppManagers.Profiles.Current.Wallet.RemoveCurrency(CurrencyType.Keys, cost, RewardOrigin.SeasonObjectives);
        PerformRefresh(section, now, QuestRefreshCost.Keys, cost);
    }

    /// <summary>The caller has shown the advert.</summary>
    public bool TryAdRefreshQuestSet(QuestSectionInstanceData section, DateTime now)
    {
        if (!section.IsRefreshAllowedAfterAd(now))
            return false;

        // The amount is the number of adverts, where the key refresh passes its price.
        PerformRefresh(section, now, QuestRefreshCost.Ad, 1);
        return true;
    }

    /// <summary>The caller offers it only for a completed objective that is not claimed.</summary>
    public void ClaimQuestEntry(QuestObjectiveEntry objective)
    {
        // Set before the points are added, so the notification sent by AddProgressPoints already
        // covers the claim.
        objective.Claimed = true;
        AddProgressPoints(objective.SeasonPoints);
        OnQuestClaimed?.Invoke(objective);
        AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();
    }

    public int ClaimQuestSection(QuestSectionInstanceData section)
    {
        // The completed objectives are all marked before the points are added in one sum, so each
        // reward is checked against the full total. The section event is raised even when the sum
        // is 0.
        var points = ClaimCompleted(section);
        AddProgressPoints(points);
        OnQuestSectionClaimed?.Invoke(section);
        return points;
    }

    /// <summary>Claims whatever is complete, in every section, without events.</summary>
    public void ClaimAllClaimableQuests()
    {
        var points = 0;
        foreach (var section in _questModel.QuestInstances.Values)
            points += ClaimCompleted(section);

        _questModel.ProgressPoints += points;
        // Without new points no further reward can come into reach, so the check is skipped.
        if (points > 0)
        {
            foreach (var reward in _questModel.ProgressRewards)
            {
                if (reward.State == RewardState.Locked && reward.PointsToUnlock <= _questModel.ProgressPoints)
                    reward.State = RewardState.Unclaimed;
            }
        }
        _questModel.NotifyChanges();
    }

    /// <summary>
    /// Adds the points and unlocks each locked reward now within reach. With 90 points, adding 20
    /// gives 110: a reward at 100 unlocks, one at 150 stays locked.
    /// </summary>
    public void AddProgressPoints(int points)
    {
        _questModel.ProgressPoints += points;
        var unlocked = false;
        foreach (var reward in _questModel.ProgressRewards)
        {
            if (reward.State != RewardState.Locked || reward.PointsToUnlock > _questModel.ProgressPoints)
                continue;

            // The state changes before the event, so a handler sees the reward as unclaimed and a
            // later call does not unlock it again.
            reward.State = RewardState.Unclaimed;
            unlocked = true;
            OnProgressRewardUnlocked?.Invoke(reward);
        }
        // Sent once after the loop, however many rewards were unlocked.
        if (unlocked)
            AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();
        _questModel.NotifyChanges();
    }

    /// <summary>What the unlocked rewards not yet taken would give; nothing is granted here.</summary>
    public List<RewardItemData> GetClaimableProgressRewards()
    {
        var items = new List<RewardItemData>();
        foreach (var reward in _questModel.ProgressRewards)
        {
            // The points are compared again in addition to the state, so a reward beyond the
            // current total is left out.
            if (reward.PointsToUnlock <= _questModel.ProgressPoints && reward.IsUnclaimed())
                items.AddRange(AppManagers.Rewards.GetClaimableRewardsForTier(reward, -1));
        }
        return items;
    }

    /// <summary>Marks one reward as taken. The caller grants its items.</summary>
    public void TryClaimProgressReward(ProgressRewardInstanceData reward)
    {
        // A reward out of reach is left alone, and no event is raised.
        if (_questModel.ProgressPoints < reward.PointsToUnlock)
            return;

        // The index is the reward's position in the season data, assigned in ProcessQuests.
        _questModel.SetRewardState(reward.Index, RewardState.Claimed);
        AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();
        OnProgressRewardClaimed?.Invoke(reward);
    }

    /// <summary>
    /// Marks all rewards, locked ones included, whatever the points, and raises no claim event.
    /// </summary>
    public void MarkProgressRewardsAsClaimed()
    {
        foreach (var reward in _questModel.ProgressRewards)
            reward.State = RewardState.Claimed;
        _questModel.NotifyChanges();
    }

    /// <summary>A rotating section whose finished set waits out its sunset with something still to claim.</summary>
    public bool IsInLocalSunset(QuestSectionInstanceData section) =>
        section.Type == QuestSectionType.Rotating && section.IsInSunsetPeriod(Now) && section.IsClaimable();

    public void AddQuestSection(QuestSectionInstanceData section)
    {
        // A section already stored under the same id is replaced.
        _questModel.QuestInstances[section.Id] = section;
        _questModel.NotifyChanges();
    }

    public void DeleteQuestSection(string id)
    {
        // An unknown id changes nothing, so listeners are not told.
        if (_questModel.QuestInstances.Remove(id))
            _questModel.NotifyChanges();
    }

    /// <summary>
    /// A new section type needs a case here, or every refresh or creation of such a section throws.
    /// </summary>
    private static IQuestSectionResolutionStrategy GetStrategy(QuestSectionType type) =>
        type switch
        {
            QuestSectionType.None => NoSection,
            QuestSectionType.Rotating => Rotating,
            QuestSectionType.Appendable => Appending,
            _ => throw new System.ComponentModel.InvalidEnumArgumentException(
                nameof(type),
                (int)type,
                typeof(QuestSectionType)
            ),
        };

    private void OnProfileLoaded(ProfileModel profile)
    {
        _questModel = profile.Quests;
        // Read only here, so a changed flag in the game data takes effect with the next profile
        // load.
        _enabled = Data.GlobalData.Enabled;
        // Set before Reinitialize, which may raise OnQuestReset, so that handlers asking for
        // objectives get those of the new profile.
        _dirtyCachedEntries = true;
        Reinitialize();
        // Access can be gained through a higher score multiplier, so a player without it is
        // checked again at each multiplier update.
        if (!HasAccess() && !_awaitingAccess)
        {
            _awaitingAccess = true;
            AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated += OnScoreMultiplierUpdated;
        }
    }

    private void OnProfileMerged(ProfileModel profile)
    {
        _questModel = profile.Quests;
        // The maps still point at objectives of the previous model. Emptying them lets go of those
        // objects at once, and the flag below has the maps rebuilt from the merged model.
        _entriesByTarget.Clear();
        _entriesByCondition.Clear();
        _dirtyCachedEntries = true;
        Reinitialize();
    }

    /// <summary>Runs on every load, merge and processing of game data, which the scheduler repeats at slot changes.</summary>
    private void Reinitialize()
    {
        // Game data can be processed before a profile exists; the profile's own load event leads
        // back here.
        if (!AppManagers.Profiles.HasProfile)
            return;

        _questModel = AppManagers.Profiles.Current.Quests;
        var now = Now;
        var seasonChanged = TryCleanup();
        var refreshed = false;
        // A season that was just started has freshly built sections, so only an unchanged one is
        // refreshed.
        if (!seasonChanged)
        {
            // Iterates over a snapshot, so the loop survives a section being added or removed
            // during a refresh.
            foreach (var section in _questModel.QuestInstances.Values.ToArray())
                refreshed |= TryRefreshSection(section);
            if (refreshed)
            {
                _questModel.SetRefreshed(now);
            }
        }

        var seasonInSunset = _questModel.IsWithinSunsetPeriod(now);
        var sunsetSeen = false;
        foreach (var section in _questModel.QuestInstances.Values)
        {
            // The season's sunset freezes all sections; otherwise only those in their own sunset
            // are frozen.
            if (!seasonInSunset && !section.IsInSunsetPeriod(now))
                continue;

            // Frozen objectives are skipped by OnTargetUpdate but can still be claimed if already
            // completed. A section without an active set has none to freeze.
            foreach (var objective in section.ActiveQuestSet?.QuestObjectives ?? [])
                objective.NonCompleteable = true;
            sunsetSeen = true;
        }

        // Listeners are told when something changed, when a sunset was found, or when the model is
        // not active. During a sunset the event therefore repeats on each pass.
        if (!seasonChanged && !refreshed && !sunsetSeen && _questModel.IsActive(now))
            return;
        OnQuestReset?.Invoke();
    }

    private void ProcessQuests(DateTime now)
    {
        // Outside the season, or without access, nothing is built. The slot id is stored only past
        // this check, so as long as the stored id differs, a later TryCleanup tries again.
        if (!Data.IsWithinGlobalTime(now) || !HasAccess())
            return;

        var global = Data.GlobalData;
        _questModel.SetRefreshed(now);
        _questModel.GlobalTimeSlotId = global.TimeSlotId;
        _questModel.SunsetPeriod = global.SunsetPeriod;

        foreach (var sectionData in Data.QuestSections.Values)
        {
            // A strategy may return no section, which is then left out of the model.
            if (GetStrategy(sectionData.Type).CreateInstanceFromData(global, sectionData, now) is { } section)
                _questModel.QuestInstances[section.Id] = section;
        }

        // Watches the season's start and end, so that the passing of either boundary can be acted
        // on.
        AppManagers.Scheduler.ObserveTimeSlot(
            SeasonSpanPrefix + global.TimeSlotId,
            now,
            global.GlobalStartTime,
            global.GlobalEndTime,
            AppManagers.Profiles.Current
        );

        for (var i = 0; i < global.QuestRewards.Count; i++)
        {
            var data = global.QuestRewards[i];
            // The reward list is copied into a new one, so changing the instance's list leaves the
            // game data's list as it is.
            _questModel.ProgressRewards.Add(
                new ProgressRewardInstanceData
                {
                    PointsToUnlock = data.TargetPoints,
                    State = RewardState.Locked,
                    Rewards = [.. data.RewardWithFallbacks],
                    Index = i,
                    GroupId = data.GroupId,
                }
            );
        }

        _questModel.NotifyChanges();
        // The maps still describe the sections from before the cleanup, so the next lookup must
        // rebuild them.
        _dirtyCachedEntries = true;
    }

    /// <summary>
    /// Shared end of both paid refreshes; the callers have already checked that it is allowed. The
    /// event comes last, so handlers find the refreshed section and a stale flag that forces new
    /// maps.
    /// </summary>
    private void PerformRefresh(QuestSectionInstanceData section, DateTime now, QuestRefreshCost paidWith, int amount)
    {
        if (Data.GetQuestSection(section.Id) is { } sectionData)
            GetStrategy(section.Type).RefreshSection(sectionData, now, section);
        _dirtyCachedEntries = true;
        _questModel.NotifyChanges();
        OnRefreshQuestSet?.Invoke(paidWith, amount);
    }

    private void OnScoreMultiplierUpdated()
    {
        // Access is tested first, so TryCleanup does not run for a player still locked out. The
        // subscription is kept until both succeed.
        if (!HasAccess() || !TryCleanup())
            return;

        _awaitingAccess = false;
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated -= OnScoreMultiplierUpdated;
        AppManagers.InGameNotifications.HandleQuestNotifications();
    }

    /// <summary>
    /// Counts an amount towards the open objectives with this target whose condition holds at the
    /// moment. Completed and frozen ones no longer move.
    /// </summary>
    private void OnTargetUpdate(MissionTarget target, int amount)
    {
        var completed = false;
        var changed = false;
        foreach (var objective in GetObjectivesFor(target))
        {
            if (
                objective.Completed
                || objective.NonCompleteable
                || !MissionConditionHelper.Instance.ConditionCheck(objective.Condition)
            )
                continue;

            var sum = objective.CurrentProgress + amount;
            // An amount of 0 must not mark the model as changed.
            if (sum == objective.CurrentProgress)
                continue;

            // Keeps progress between 0 and the goal: 8 of 10 plus 5 is stored as 10, and a
            // negative amount stops at 0.
            objective.CurrentProgress = Math.Clamp(sum, 0, objective.Goal);
            changed = true;
            // Reaching the goal of an Exactly objective is not announced here; its progress is
            // only recorded as a change.
            if (objective.Completed && objective.Condition != MissionCondition.Exactly)
            {
                completed = true;
                OnQuestCompleted?.Invoke(objective);
            }
        }

        // Only a completion notifies listeners. Plain progress, which may come many times in a
        // run, just marks the model as dirty.
        if (completed)
        {
            AppManagers.InGameNotifications.HandleUnclaimedQuestNotifications();
            _questModel.NotifyChanges();
        }
        else if (changed)
            _questModel.MarkAsDirty();
    }

    private void OnTargetReset(MissionTarget target) => ResetObjectives(GetObjectivesFor(target));

    private void OnConditionReset(MissionCondition condition) => ResetObjectives(GetObjectivesFor(condition));

    /// <summary>
    /// Objectives that must be met within one run start counting from zero with each new run.
    /// </summary>
    private void OnRunStarted()
    {
        ResetObjectives(GetObjectivesFor(MissionCondition.SingleRun));
        ResetObjectives(GetObjectivesFor(MissionCondition.Exactly));
    }

    /// <summary>A completed objective keeps what it counted.</summary>
    private void ResetObjectives(List<QuestObjectiveEntry> objectives)
    {
        var changed = false;
        foreach (var objective in objectives)
        {
            // Those already at 0 are passed over too, so a reset without effect does not mark the
            // model as dirty.
            if (objective.Completed || objective.CurrentProgress == 0)
                continue;

            objective.CurrentProgress = 0;
            changed = true;
        }

        if (changed)
            _questModel.MarkAsDirty();
    }

    /// <summary>
    /// Marks the objectives and returns their points without adding them, which is left to the
    /// caller. Completed ones worth 10 and 15 beside a claimed one worth 20 give 25.
    /// </summary>
    private static int ClaimCompleted(QuestSectionInstanceData section)
    {
        var points = 0;
        foreach (var objective in section.ActiveQuestSet?.QuestObjectives ?? [])
        {
            if (!objective.Completed || objective.Claimed)
                continue;

            objective.Claimed = true;
            points += objective.SeasonPoints;
        }
        return points;
    }

    private void RebuildCacheIfDirty()
    {
        if (!_dirtyCachedEntries)
            return;

        _dirtyCachedEntries = false;
        // The old lists are dropped, not emptied, so a loop over an earlier result can finish even
        // if an event handler causes a rebuild. Such a list does not see the new objectives.
        _entriesByTarget.Clear();
        _entriesByCondition.Clear();
        foreach (var section in _questModel.QuestInstances.Values)
        {
            foreach (var objective in section.ActiveQuestSet?.QuestObjectives ?? [])
            {
                // Each objective is entered in both maps, since progress arrives by target while
                // resets arrive by target or by condition.
                Listed(_entriesByTarget, objective.Target).Add(objective);
                Listed(_entriesByCondition, objective.Condition).Add(objective);
            }
        }
    }

    /// <summary>
    /// Returns the list stored under the key, creating and storing it on first use, so the caller
    /// can add to it directly.
    /// </summary>
    private static List<QuestObjectiveEntry> Listed<TKey>(Dictionary<TKey, List<QuestObjectiveEntry>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list))
            map[key] = list = new List<QuestObjectiveEntry>(ListCapacity);
        return list;
    }
}
