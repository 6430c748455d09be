/*
 * Listens to runs, missions, trophies, rewards and purchases and turns their events into
 * achievement progress. Handlers go through Add or Set to UpdateAchievementProgress, which changes
 * the manager's own Achievement objects, announces a goal that was just met and saves as the
 * caller asks. Single-run types keep a count for the run beside their lasting progress, and the
 * start of a run clears it. Progress that was not saved at once waits in memory until a later
 * SaveState, at the latest when a run ends. Setup and Destroy must stay paired.
 */
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Systems;
using Zelvan.Game.App.Variables;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Achievements.State;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>Marks the system that advances the achievements.</summary>
public interface AchievementSystem;

/// <summary>How an update of an achievement saves.</summary>
public enum AchievementSaveOption
{
    /// <summary>The caller saves later.</summary>
    SkipSave = 0,
    /// <summary>
    /// Saves even when no goal was reached. SaveState itself still writes only if a progress or
    /// tier rose.
    /// </summary>
    AlwaysSave = 1,

    /// <summary>Only when the update reached a new tier goal.</summary>
    SaveIfComplete = 2,
}

/// <summary>Advances the achievements from runs, missions and the rest of the game, for as long as the game runs.</summary>
public sealed class SharedAchievementSystem : BaseThemeSystem<AchievementSystem>, AchievementSystem
{
    /// <summary>
    /// These ids are compared with the bracket passed in when a Top Run reward is collected, so
    /// they must match it letter for letter.
    /// </summary>
    public const string TopRunChampionAchievementBracket = "champion";
    public const string TopRunRank0AchievementBracket = "diamond";
    public const string TopRunRank1AchievementBracket = "gold";
    public const string TopRunRankNoMedalAchievementBracket = "none";

    /// <summary>
    /// Holds the same objects as the manager's list, found by type. Case is ignored, as in the
    /// manager's search for trophy sets, because set ids are used as keys here too.
    /// </summary>
    private readonly Dictionary<string, Achievement> _achievements = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// The time at which the sneakers became active, or -1 while no stretch is being measured.
    /// </summary>
    private float _sneakerTimer = -1f;
    /// <summary>
    /// The model subscribed to in Setup. It is kept so that Destroy unsubscribes from that same
    /// object, even if the current profile has changed since.
    /// </summary>
    private TrophiesModel? _trophies;

    private static AchievementsManager Manager => AppManagers.Achievements;

    public override void Setup()
    {
        Manager.AchievementsUpdated += HandleAchievementsUpdated;
        EventProvider.State_GameStartedRun.AddListener(OnRunStarted);
        EventProvider.Powerup_StateChanged.AddListener(OnPowerupStateChanged);
        EventProvider.State_GameEndedRun.AddListener(OnRunEnded);
        MissionTargetHelper.Instance.TargetUpdate += OnTargetUpdate;
        MissionTargetHelper.Instance.TargetReset += OnTargetReset;
        AppManagers.Missions.OnMissionCompleted += OnMissionCompleted;
        if (AppManagers.Profiles.HasProfile)
        {
            _trophies = AppManagers.Profiles.Current.Trophies;
            _trophies.OnChanged += OnTrophiesChanged;
        }
        AppManagers.WordHunt.OnWordHuntCompleted += OnWordHuntCompleted;
        AppManagers.CharacterHunt.OnCharacterHuntCompleted += OnCharacterHuntCompleted;
        AppManagers.AdPlacements.OnDailyVideoWatched += OnDailyVideoWatched;
        AppManagers.TopRun.OnCollectTopRunReward += OnTopRunRewardCollected;
        AppManagers.Boards.OnBoardAdded += OnBoardAdded;
        AppManagers.Characters.OnCharacterAdded += OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded += OnOutfitAdded;
        AppManagers.Leaderboards.CollectedCoinsFromFriend += OnCoinsFromFriend;
        AppManagers.Rewards.MysteryBoxOpened += OnMysteryBoxOpened;
        AppManagers.Rewards.SuperMysteryBoxOpened += OnSuperMysteryBoxOpened;
        AppManagers.Rewards.JackpotAquired += OnJackpot;
        // The manager may have built its list before the subscription above, so the first fill is
        // done by hand.
        HandleAchievementsUpdated();
    }

    /// <summary>
    /// Undoes each subscription made in Setup. One left behind would keep this object alive and,
    /// after another Setup, count the same event twice.
    /// </summary>
    public override void Destroy()
    {
        Manager.AchievementsUpdated -= HandleAchievementsUpdated;
        EventProvider.State_GameStartedRun.RemoveListener(OnRunStarted);
        EventProvider.Powerup_StateChanged.RemoveListener(OnPowerupStateChanged);
        EventProvider.State_GameEndedRun.RemoveListener(OnRunEnded);
        MissionTargetHelper.Instance.TargetUpdate -= OnTargetUpdate;
        MissionTargetHelper.Instance.TargetReset -= OnTargetReset;
        AppManagers.Missions.OnMissionCompleted -= OnMissionCompleted;
        _trophies?.OnChanged -= OnTrophiesChanged;
        AppManagers.WordHunt.OnWordHuntCompleted -= OnWordHuntCompleted;
        AppManagers.CharacterHunt.OnCharacterHuntCompleted -= OnCharacterHuntCompleted;
        AppManagers.AdPlacements.OnDailyVideoWatched -= OnDailyVideoWatched;
        AppManagers.TopRun.OnCollectTopRunReward -= OnTopRunRewardCollected;
        AppManagers.Leaderboards.CollectedCoinsFromFriend -= OnCoinsFromFriend;
        AppManagers.Boards.OnBoardAdded -= OnBoardAdded;
        AppManagers.Characters.OnCharacterAdded -= OnCharacterAdded;
        AppManagers.Characters.OnOutfitAdded -= OnOutfitAdded;
        AppManagers.Rewards.MysteryBoxOpened -= OnMysteryBoxOpened;
        AppManagers.Rewards.SuperMysteryBoxOpened -= OnSuperMysteryBoxOpened;
        AppManagers.Rewards.JackpotAquired -= OnJackpot;
    }

    public void UpdateAchievementProgress(string type, int amount, bool setProgress, AchievementSaveOption saveOption)
    {
        // An unknown type is ignored without an error, which covers achievements the manager left
        // out for this profile. Finished ones no longer count.
        if (!_achievements.TryGetValue(type, out var achievement) || achievement.IsAchievementCompleted)
            return;

        if (achievement.IsSingleRun())
        {
            // For single-run types the progress is the best run so far. With a best of 300, a
            // run's count of 250 changes nothing, and 320 raises it to 320. Exactly tracked types
            // leave the progress alone until the run ends, because the count may still pass the
            // goal.
            achievement.SingleRunProgress = setProgress ? amount : achievement.SingleRunProgress + amount;
            if (!achievement.IsTrackedExactly() && achievement.SingleRunProgress > achievement.Progress)
                achievement.Progress = achievement.SingleRunProgress;
        }
        else
            achievement.Progress = setProgress ? amount : achievement.Progress + amount;

        // The banner is for landing on a goal: a jump past it stays quiet.
        if (
            achievement.Progress >= achievement.Goal
            && achievement.NotifiedTier < achievement.GetCurrentActiveTier() - 1
            && !achievement.IsTrackedExactly()
            && achievement.HasJustCompletedTier()
        )
        {
            // Marked before the event goes out, so that neither a listener's own update nor the
            // next call announces the tier again. With goals 10 and 20, a progress of 10 makes the
            // active tier 1 and NotifiedTier 0.
            achievement.NotifiedTier = achievement.GetCurrentActiveTier() - 1;
            EventProvider.Ui_AchievementComplete.DispatchEvent(achievement);
            // This option saves only on an announced goal. Smaller steps, and a jump past the
            // goal, wait for a later save.
            if (saveOption == AchievementSaveOption.SaveIfComplete)
                Manager.SaveState();
            AppManagers.InGameNotifications.AddOrUpdateNotification(
                achievement.NotificationPath,
                UINotificationType.Generic,
                AppCore.Time.ClientUTCToday.AddDays(1)
            );
        }

        // Comes after the banner step, so one save covers both the progress and a goal just met.
        if (saveOption == AchievementSaveOption.AlwaysSave)
            Manager.SaveState();
    }

    public void ResetAchievementProgress(string type)
    {
        if (!_achievements.TryGetValue(type, out var achievement))
            return;

        // Only the run's count is cleared for single-run types; the best run in Progress stays.
        // The stored state is not touched here.
        if (achievement.IsSingleRun())
            achievement.SingleRunProgress = 0;
        else
            achievement.Progress = 0;
    }

    /// <summary>
    /// Adds to the count, so each event must arrive once. Set below gives the whole value, so
    /// repeating it does no harm.
    /// </summary>
    private void Add(string type, int amount, AchievementSaveOption save) =>
        UpdateAchievementProgress(type, amount, setProgress: false, save);

    private void Set(string type, int amount, AchievementSaveOption save) =>
        UpdateAchievementProgress(type, amount, setProgress: true, save);

    private void HandleAchievementsUpdated()
    {
        // A rebuild replaced the manager's objects, and updates to the old ones would never be
        // saved.
        _achievements.Clear();
        // TryAdd keeps the first of two types that differ only in case, where Add would throw.
        foreach (var achievement in Manager.AllAchievements)
            _achievements.TryAdd(achievement.Type, achievement);

        if (!AppManagers.Profiles.HasProfile)
            return;

        var profile = AppManagers.Profiles.Current;
        // Ownership is counted from the profile itself, so items gained through a load or merge
        // are included without an event for each. The result stays in memory until the next save.
        Set(AchievementData.OwnCharacters, profile.Characters.OwnedCharacters.Count, AchievementSaveOption.SkipSave);
        Set(AchievementData.OwnOutfits, profile.Characters.NumberOfOwnedOutfits(), AchievementSaveOption.SkipSave);
        Set(AchievementData.OwnBoards, profile.Boards.OwnedBoards.Count, AchievementSaveOption.SkipSave);
        if (profile.CharacterHunt.CurrentWordIndex.Value == 0)
            ResetAchievementProgress(AchievementData.WordHuntsCompleteSingleEvent);
    }

    private void OnRunStarted()
    {
        // Drops a stretch still open from before, so that its time does not count towards the new
        // run.
        _sneakerTimer = -1f;
        foreach (var achievement in _achievements.Values)
        {
            if (achievement.IsSingleRun())
                achievement.SingleRunProgress = 0;
        }
    }

    private void OnPowerupStateChanged(PowerupStateData state)
    {
        // Other powerups also raise this event and must not start or stop the timer.
        if (state.Type != PowerType.SuperSneakers)
            return;

        if (state.Enabled)
        {
            // A second pickup while the sneakers are active keeps the first start time, so the
            // joined stretch is measured as one.
            if (_sneakerTimer < 0f)
                _sneakerTimer = ZelvanTime.time;
            return;
        }

        // An end without a known start has nothing to measure, for instance after the start of a
        // run cleared the timer.
        if (_sneakerTimer < 0f)
            return;
        // Only whole seconds count, and each stretch is rounded down by itself: 12.7 and 9.6
        // seconds add 12 + 9 = 21.
        var seconds = (int)MathF.Floor(ZelvanTime.time - _sneakerTimer);
        Add(AchievementData.SneakersActive, seconds, AchievementSaveOption.SaveIfComplete);
        _sneakerTimer = -1f;
    }

    private void OnRunEnded()
    {
        // Exact types are judged here, when the count can no longer grow. With a goal of 50, a run
        // that ends on 50 sets the progress to 50, while one that ends on 51 leaves it as it was.
        foreach (var achievement in _achievements.Values)
        {
            if (
                achievement.IsTrackedExactly()
                && !achievement.IsAchievementCompleted
                && achievement.SingleRunProgress == achievement.Goal
            )
                achievement.Progress = achievement.SingleRunProgress;
        }
        // Comes after the loop so that exact results are included, along with progress that was
        // held back during the run.
        Manager.SaveState();
    }

    private void OnTargetUpdate(MissionTarget target, int amount)
    {
        switch (target)
        {
            // The same points feed three achievements. What sets them apart is the reset each gets
            // elsewhere: a coin, a dodge or a change of lane.
            case MissionTarget.CollectScore:
                Add(AchievementData.ScoreNoCoinsSingleRun, amount, AchievementSaveOption.SaveIfComplete);
                Add(AchievementData.ScoreNoDodgeSingleRun, amount, AchievementSaveOption.SaveIfComplete);
                Add(AchievementData.ScoreSingleLane, amount, AchievementSaveOption.SaveIfComplete);
                break;
            // Starts the run's count again at 0; an earlier, longer stretch survives as the
            // progress.
            case MissionTarget.DodgeBarriers:
                ResetAchievementProgress(AchievementData.ScoreNoDodgeSingleRun);
                break;
            case MissionTarget.PickupCoins:
                Add(AchievementData.PickupCoinsSingleRun, amount, AchievementSaveOption.SaveIfComplete);
                // A coin starts the count again: the points are asked for in a row, as its text says, so a run with a
                // coin early on can still earn it.
                ResetAchievementProgress(AchievementData.ScoreNoCoinsSingleRun);
                break;
            case MissionTarget.PickupKeys:
                Add(AchievementData.PickupKeys, amount, AchievementSaveOption.SaveIfComplete);
                break;
            case MissionTarget.PickupPowerups:
                Add(AchievementData.PickupPowerups, amount, AchievementSaveOption.SaveIfComplete);
                break;
            // The two daily challenge types have no AchievementDefinition, so unless the data sets
            // attributes they are plain counters whose progress starts at 0 after each collected
            // tier.
            case MissionTarget.DailyChallengeClaim:
                Add(AchievementData.DailyChallengeClaim, amount, AchievementSaveOption.AlwaysSave);
                break;
            case MissionTarget.DailyChallengeComplete:
                Add(AchievementData.DailyChallengeComplete, amount, AchievementSaveOption.AlwaysSave);
                break;
        }
    }

    private void OnTargetReset(MissionTarget target)
    {
        // Other targets are reset through this event too, but only the lane one breaks a score
        // streak here.
        if (target == MissionTarget.StayInLane)
            ResetAchievementProgress(AchievementData.ScoreSingleLane);
    }

    private void OnMissionCompleted(MissionEntry mission)
    {
        Add(AchievementData.CompleteMissions, 1, AchievementSaveOption.SaveIfComplete);
        // The mission counts for the single-run type only during play. A missing variable fails
        // the pattern and is treated as not playing.
        if (VariableProvider.Instance.GetBool(BoolVariableId.IsInPlayState) is { Value: true })
            Add(AchievementData.MissionsSingleRun, 1, AchievementSaveOption.SaveIfComplete);
    }

    private void OnTrophiesChanged(ModelBase model)
    {
        // The event does not say which set changed, so all are worked out again. A set id serves
        // as the achievement type, and sets without an achievement are skipped by the lookup. One
        // save follows the loop.
        foreach (var set in Manager.GetTrophySets())
            Set(set.Id, Manager.GetTrophyAchievementProgress(set.Id), AchievementSaveOption.SkipSave);
        Manager.SaveState();
    }

    /// <summary>
    /// The streak is the progress itself, so it is set and not added. When a new streak is shorter,
    /// the value in memory falls, but SaveState does not store the lower one within a tier.
    /// </summary>
    private void OnWordHuntCompleted() =>
        Set(
            AchievementData.CompleteDailyInRow,
            AppManagers.Profiles.Current.WordHunt.CurrentStreak,
            AchievementSaveOption.AlwaysSave
        );

    private void OnCharacterHuntCompleted()
    {
        // The character hunt keeps the achievement ids of its earlier name, the word hunt.
        Add(AchievementData.WordHuntsComplete, 1, AchievementSaveOption.SkipSave);
        // Both counters are raised unsaved, so that the single save below covers them together.
        Add(AchievementData.WordHuntsCompleteSingleEvent, 1, AchievementSaveOption.SkipSave);
        Manager.SaveState();
    }

    private void OnDailyVideoWatched() => Add(AchievementData.WatchAdForKeys, 1, AchievementSaveOption.AlwaysSave);

    /// <summary>A medal counts for every bracket at or below it.</summary>
    private void OnTopRunRewardCollected(string? bracketId)
    {
        // No bracket, or the one without a medal, earns nothing.
        if (bracketId is not null && bracketId != TopRunRankNoMedalAchievementBracket)
            Add(AchievementData.TopRunMedal, 1, AchievementSaveOption.SkipSave);

        // A champion result raises four counters: the medal above and the three here. The gold
        // bracket raises two, and an id not listed raises the medal counter alone.
        switch (bracketId)
        {
            case TopRunChampionAchievementBracket:
                Add(AchievementData.TopRunChampion, 1, AchievementSaveOption.SkipSave);
                Add(AchievementData.TopRunRank0, 1, AchievementSaveOption.SkipSave);
                Add(AchievementData.TopRunRank1, 1, AchievementSaveOption.SkipSave);
                break;
            case TopRunRank0AchievementBracket:
                Add(AchievementData.TopRunRank0, 1, AchievementSaveOption.SkipSave);
                Add(AchievementData.TopRunRank1, 1, AchievementSaveOption.SkipSave);
                break;
            case TopRunRank1AchievementBracket:
                Add(AchievementData.TopRunRank1, 1, AchievementSaveOption.SkipSave);
                break;
        }
        Manager.SaveState();
    }

    /// <summary>
    /// The owned total is read again instead of adding 1, so a repeated event for the same board
    /// does not count twice. Characters and outfits below work the same way.
    /// </summary>
    private void OnBoardAdded(BoardUpgradeIdentifier board, RewardOrigin origin) =>
        Set(
            AchievementData.OwnBoards,
            AppManagers.Profiles.Current.Boards.NumberOfOwnedBoards(),
            AchievementSaveOption.AlwaysSave
        );

    private void OnCharacterAdded(CharacterOutfitIdentifier character, RewardOrigin origin) =>
        Set(
            AchievementData.OwnCharacters,
            AppManagers.Profiles.Current.Characters.NumberOfOwnedCharacter(),
            AchievementSaveOption.AlwaysSave
        );

    private void OnOutfitAdded(CharacterOutfitIdentifier outfit, RewardOrigin origin) =>
        Set(
            AchievementData.OwnOutfits,
            AppManagers.Profiles.Current.Characters.NumberOfOwnedOutfits(),
            AchievementSaveOption.AlwaysSave
        );

    /// <summary>
    /// Counts the coins and not the collections: 30 coins in one go raise the progress by 30.
    /// </summary>
    private void OnCoinsFromFriend(int coins) =>
        Add(AchievementData.CoinsFromFriends, coins, AchievementSaveOption.AlwaysSave);

    // Only the mystery box itself counts, as the rewards manager tells it: not the mini box, the token box or the super
    // box, which has its own achievement. The card's description says so.
    private void OnMysteryBoxOpened() => Add(AchievementData.OpenMysteryBoxes, 1, AchievementSaveOption.AlwaysSave);

    private void OnSuperMysteryBoxOpened() =>
        Add(AchievementData.OpenSuperMysteryBoxes, 1, AchievementSaveOption.AlwaysSave);

    private void OnJackpot() => Add(AchievementData.Jackpots, 1, AchievementSaveOption.AlwaysSave);
}
