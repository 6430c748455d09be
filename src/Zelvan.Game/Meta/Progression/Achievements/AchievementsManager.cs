/*
 * Keeps the list of achievements for the current profile and rebuilds it when a profile loads or
 * merges or the game data is processed. SharedAchievementSystem raises the progress on these same
 * objects, and SaveState copies what rose into the profile's model. CollectAchievement pays a
 * tier, moves to the next and saves. Every rebuild makes new objects, so whoever holds on to one
 * must fetch it again on AchievementsUpdated.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Achievements.State;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>
/// Builds the player's achievements from the game data and the save, pays a tier when the player collects it, and
/// writes their standing back. What advances them is the <see cref="SharedAchievementSystem"/>.
/// </summary>
public sealed class AchievementsManager
{
    private const string TrophyProgressFailed = "Error while trying to fetch progress for trophy achievement ";

    private readonly List<Achievement> _achievements = [];

    public event Action<Achievement>? AchievementsClaimed;
    public event Action? AchievementsUpdated;
    public event Action? AchievementsStateSaved;

    public IReadOnlyList<Achievement> AllAchievements => _achievements;

    /// <summary>
    /// These are read afresh on each use, so that a change of profile or game data is followed
    /// without a cached reference going stale.
    /// </summary>
    private static AchievementDataCollection Data => GameDataManager.Instance.Achievements;
    private static TrophyDataCollection Trophies => GameDataManager.Instance.TrophySets;
    private static ProfileModel Profile => AppManagers.Profiles.Current;
    private static AchievementsModel Model => Profile.Achievements;

    /// <summary>
    /// Only subscribes; the list stays empty until one of these events fires or PrepareAchievements
    /// is called. Call it once, since a second call would make each event rebuild the list twice.
    /// </summary>
    public void Initialize()
    {
        AppManagers.Profiles.OnProfileLoaded += _ => PrepareAchievements();
        AppManagers.Profiles.OnProfileMerged += _ => PrepareAchievements();
        GameDataManager.Instance.OnGameDataProcessed += PrepareAchievements;
    }

    public void PrepareAchievements()
    {
        _achievements.Clear();
        foreach (var data in Data.Achievements)
        {
            var state = Model.GetByType(data.Type);
            var achievement = new Achievement(data, state?.Tier.Value ?? 0);
            // An achievement left out here has no object in the list, so SaveState passes over it
            // and its stored tier and progress stay as they are.
            if (achievement.RequiresFacebook() && !Profile.AllowsSocialRewards())
                continue;

            // Trophy progress is worked out again from the trophies owned, before the stored value
            // is read into the achievement below.
            if (state is not null && achievement.IsTrophy())
                state.Progress = GetTrophyAchievementProgress(data.Type);

            // The data may list fewer tiers than the maximum, so both limits are checked before
            // the tier is used as an index. Past the end, Goal stays 0 and NextReward stays null.
            if (achievement.CurrentTier < Achievement.MaximumTiers && achievement.CurrentTier < data.Tiers.Count)
            {
                achievement.Progress = state?.Progress.Value ?? 0;
                SetTier(achievement);
            }

            // Goals already reached count as announced, so that loading does not raise their
            // banners again. With goals 10, 20 and 30 and a progress of 25, the active tier is 2
            // and NotifiedTier becomes 1.
            achievement.NotifiedTier = achievement.GetCurrentActiveTier() - 1;
            achievement.ProgressRatio = GetProgressRatio(achievement);
            _achievements.Add(achievement);
        }
        AchievementsUpdated?.Invoke();
    }

    /// <summary>Pays the current tier and moves on. The caller offers it only for a completed tier.</summary>
    public RewardDisplayContent? CollectAchievement(Achievement? achievement)
    {
        if (achievement is null || Data.GetData(achievement.Type) is not { } data)
            return null;
        // Nothing is paid once the tiers have run out. Completion of the goal is not checked here.
        if (achievement.CurrentTier >= data.Tiers.Count || achievement.NextReward is not { } reward)
            return null;

        // Stays open until the method returns, so the wallet, the trophies and the saved state all
        // change within its scope.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        var content = RewardDisplayContent.FromReward(
            data.Tiers[achievement.CurrentTier].Reward,
            null,
            RewardOrigin.Achievement
        );
        content.Achievement = achievement;
        AppManagers.Rewards.AddRewardToWallet(reward, derived: null, RewardOrigin.Achievement);
        // Logged before the tier moves on, so that the goal and tier sent are those just paid.
        AppManagers.Analytics.LogEvent(
            new AchievementCollectedEvent().Configure(
                achievement.Type,
                achievement.Goal,
                achievement.CurrentTier,
                reward.Value
            )
        );

        achievement.CurrentTier++;
        // Taken before the progress may be set to 0 below, so tiers already reached stay marked as
        // announced.
        achievement.NotifiedTier = achievement.GetCurrentActiveTier() - 1;
        if (achievement.CurrentTier < Achievement.MaximumTiers && achievement.CurrentTier < data.Tiers.Count)
        {
            SetTier(achievement);
            if (!achievement.KeepsProgressBetweenTiers())
                achievement.Progress = 0;
            // The next tier asks for the whole set again, so its trophies are taken away. After
            // the last tier they stay.
            if (achievement.IsTrophy() && GetTrophySet(achievement.Type) is { } set)
                Profile.Trophies.RemoveTrophySet(set.Targets);
        }

        SaveState();
        achievement.ProgressRatio = GetProgressRatio(achievement);
        AchievementsClaimed?.Invoke(achievement);
        return content;
    }

    /// <summary>Writes what rose. Within a tier the stored progress never falls.</summary>
    public void SaveState()
    {
        var changed = false;
        foreach (var data in Data.Achievements)
        {
            var achievement = GetAchievement(data.Type);
            if (achievement is null)
                continue;

            var state = Model.GetByType(data.Type);
            if (state is null)
            {
                state = new AchievementState { Type = data.Type };
                Model.Achievements.Add(state);
                changed = true;
            }

            // A carried-over progress never drops below the stored one. Otherwise the
            // achievement's own value is used, which may be 0 just after a collection.
            var progress = achievement.KeepsProgressBetweenTiers()
                ? Math.Max(achievement.Progress, state.Progress.Value)
                : achievement.Progress;
            // A risen tier is enough to write a lower progress: from tier 0 with 12 to tier 1 with
            // 0, both values are stored. Within the same tier a lower progress is ignored.
            if (progress > state.Progress.Value || achievement.CurrentTier > state.Tier.Value)
            {
                state.Progress = progress;
                state.Tier = achievement.CurrentTier;
                changed = true;
            }
        }

        if (!changed)
            return;

        Model.NotifyChanges();
        AchievementsStateSaved?.Invoke();
    }

    /// <summary>
    /// The ratio is a stored value that progress updates do not touch. Call this before showing or
    /// sorting achievements, since CompareTo reads it.
    /// </summary>
    public void RefreshProgressRatios()
    {
        foreach (var achievement in _achievements)
            achievement.ProgressRatio = GetProgressRatio(achievement);
    }

    public Achievement? GetAchievement(string type) => _achievements.Find(achievement => achievement.Type == type);

    /// <summary>How far along the current tier, from 0 to 1. A finished achievement has no goal left and is full.</summary>
    public float GetProgressRatio(Achievement achievement)
    {
        if (achievement.IsAchievementCompleted)
            return 1f;

        if (achievement.IsTrophy())
        {
            var set = GetTrophySet(achievement.Type);
            // A missing or empty set counts as not started, which also avoids dividing by zero.
            if (set is not { Targets.Count: > 0 })
                return 0f;
            // Counts single trophies, unlike Progress, which is only 0 or 1 for a set: 3 of 5
            // trophies give 0.6.
            return Math.Clamp((float)Profile.Trophies.CountEarnedTrophies(set.Targets) / set.Targets.Count, 0f, 1f);
        }

        if (achievement.Goal <= 0)
            return 1f;
        // The cast comes before the division, or 5 / 20 would be 0 and not 0.25. Progress beyond
        // the goal is cut to 1.
        return Math.Clamp((float)achievement.Progress / achievement.Goal, 0f, 1f);
    }

    public TrophyData? GetTrophySet(string id) =>
        Trophies.Sets.Find(set => string.Equals(set.Id, id, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Returns a new list, so callers can reorder it without touching the game data; the sets
    /// inside are shared.
    /// </summary>
    public List<TrophyData> GetTrophySets() => [.. Trophies.Sets];

    public List<string> GetAllTrophyTargets() => [.. Trophies.Sets.SelectMany(set => set.Targets)];

    /// <summary>1 when the whole set is earned, else 0.</summary>
    public int GetTrophyAchievementProgress(string setId)
    {
        // A failure is logged and counts as 0, so that one broken or unknown set does not stop the
        // rebuild of the others.
        try
        {
            var set = GetTrophySet(setId) ?? throw new KeyNotFoundException($"There is no trophy set \"{setId}\".");
            return Profile.Trophies.IsSetComplete(set.Targets) ? 1 : 0;
        }
        catch (Exception exception)
        {
            var message = TrophyProgressFailed + setId + ".";
            ConsoleLog.Error(message);
            CrashReportWrapper.LogException(new ZelvanException(message, exception));
            return 0;
        }
    }

    /// <summary>
    /// The current tier must be a valid index into the tiers; both callers check this first.
    /// </summary>
    private static void SetTier(Achievement achievement)
    {
        var tier = achievement.Definition.Tiers[achievement.CurrentTier];
        achievement.Goal = tier.Goal;
        achievement.NextReward = tier.Reward;
    }
}
