/*
 * Owns the life of a challenge instance in the current profile: built from the game data, stored,
 * kept while pending, and removed. Profile loads, profile merges, processed game data and watched
 * requirements lead to HandleGameData, which builds what is due, updates the badge and has the
 * scheduler observe each stored instance. The profile and refresh paths first call
 * CheckProfileChallenges to drop what no longer belongs. AddIndividualChallenge and
 * RemoveIndividualChallenge change the store together with the item sources, so changes should go
 * through them. Initialize has to run first, because it connects these triggers.
 */
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Messaging.Requirements.Player;
using Zelvan.Game.Meta.Messaging.Requirements.Purchases;
using Zelvan.Game.Meta.Progression.Scores;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Framework.Schemas.Kinds;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>
/// The daily, coin-meter and city challenges: builds the player's copy of the entry that runs now, keeps it while it
/// runs or holds rewards to claim, and then builds the next.
/// </summary>
public sealed partial class ChallengeManager
{
    public const string DailyChallengeId = "dailyChallenge";

    /// <summary>The kind of colour schema that a challenge's milestones are painted with.</summary>
    public static readonly Type ChallengeColorSchemaType = typeof(ChallengeWidgetColorSchema);
    public const string ProgressProviderKey = "ChallengeManagerProvider";
    public const string NotEnoughMultiplier = "ui.challengeCity.challengeLocked";

    public event ChallengeAnalyticsEvent? OnChallengeRewardUnlocked;
    public event ChallengeAnalyticsEvent? OnChallengeRewardCollected;
    public event EliteChallengeJoinedAnalyticsEvent? OnEliteChallengeJoined;
    public event EliteChallengeClaimedAnalyticsEvent? OnEliteChallengeRewardCollected;
    public event Action<ChallengeUpdateData>? OnChallengeUpdated;
    public event Action<string, Currency>? OnSkipCooldown;
    public event Action<string, ChallengeInstanceData?>? OnChallengeCreated;
    public event Action<ChallengeInstanceData>? OnClearChallenge;
    public event Action<ChallengeInstanceData>? OnChallengeGroupUpdated;
    public event Action<ChallengeInstanceData>? OnChallengeStartedFirstTime;
    public event Action? OnUpdateChallengeNotifications;
    public event Action? OnChallengeRefreshedByEvents;

    public ChallengeAccess Access { get; } = new();

    public ChallengeProgressSnapshot? LastChallengeProgressSnapshot { get; private set; }

    /// <summary>
    /// Null until Initialize runs; a product registered before that is ignored.
    /// </summary>
    private ChallengeRefreshingEvents? _refreshingEvents;

    /// <summary>The current profile's instances, by challenge id.</summary>
    public OrderedDictionary<string, ChallengeInstanceData> ChallengeInstances => Model.ChallengeInstances;

    /// <summary>
    /// Looked up at each use, so that the methods follow a change of profile. Do not keep the model
    /// in a field.
    /// </summary>
    private static ChallengeModel Model => AppManagers.Profiles.Current.Challenge;

    private static ChallengeDataCollection Data => GameDataManager.Instance.Challenges;

    private static DateTime Now => AppCore.Time.UTCTime;

    public void Initialize()
    {
        // The handlers are lambdas that nothing holds on to, so Initialize is meant to run a
        // single time; a second run would handle each profile event twice.
        AppManagers.Profiles.OnProfileLoaded += _ => HandleProfileLoaded();
        AppManagers.Profiles.OnProfileMerged += _ => HandleProfileMerged();
        GameDataManager.Instance.OnGameDataProcessed += HandleGameDataProcessed;
        ProgressTracker.RegisterProgressProvider(this);
        _refreshingEvents = new(ChallengeRefreshedByEvents);
    }

    /// <summary>A character or board that a hidden challenge asks for has arrived.</summary>
    public void ChallengeRefreshedByEvents()
    {
        // The check comes first because it frees the ids of dropped instances, which
        // HandleGameData can then fill with new ones.
        CheckProfileChallenges();
        HandleGameData();
        OnChallengeRefreshedByEvents?.Invoke();
    }

    /// <summary>Watches for the products that a visibility requirement asks the player to own.</summary>
    public void AddRequiredVisibilityListeners(RequirementsCollection? visibility)
    {
        if (visibility is null)
            return;

        RequirementsFactory.Populate(visibility);
        foreach (var owned in visibility.GetAll<RequirementProductOwned>())
            _refreshingEvents?.RegisterRequiredProduct(owned.GetProduct());
    }

    private void HandleProfileLoaded()
    {
        CheckProfileChallenges();
        HandleGameData();
        // Instances loaded with the profile did not pass through AddIndividualChallenge, so their
        // item sources are added here.
        AddItemSources();
    }

    private void HandleProfileMerged()
    {
        CheckProfileChallenges();
        HandleGameData();
    }

    private void HandleGameDataProcessed()
    {
        HandleGameData();
        AddItemSources();
    }

    /// <summary>Drops the instances whose challenge is gone, no longer pending, or hidden with nothing to claim.</summary>
    public void CheckProfileChallenges()
    {
        // Works on a copy of the keys, because the loop removes entries from the dictionary it
        // walks.
        foreach (var id in ChallengeInstances.Keys.ToList())
        {
            var data = Data.GetById(id);
            var instance = ChallengeInstances[id];
            instance.Requirements?.Populate();
            if (data is null || !HasPendingChallenge(instance))
            {
                // Must be followed by continue: a second removal of the same id below would throw
                // on the missing key.
                RemoveIndividualChallenge(id);
                continue;
            }

            // A hidden challenge goes even while it still runs; only a reward that can be claimed
            // without an ad keeps it.
            if (
                data.VisibilityRequirement is not null
                && !instance.HasNonAdsUnclaimedReward()
                && !RequirementsFactory.Validate(data.VisibilityRequirement, defaultValue: true)
            )
                RemoveIndividualChallenge(id);
        }
    }

    public void HandleGameData()
    {
        // The home city stands for "default"; the cities hear the same news later, so ask them now.
        AppManagers.Cities.DetermineCurrentlyFeaturedCity();
        var built = BuildFromGameData();
        UpdateNewChallengeNotification(built);
        // The model reports a change only when something was built; the time slots below are
        // observed on each pass, for kept instances too.
        if (built.Count > 0)
            Model.NotifyChanges();

        foreach (var instance in ChallengeInstances.Values)
            Observe(instance);
    }

    public List<ChallengeInstanceData> BuildFromGameData()
    {
        var built = new List<ChallengeInstanceData>();
        foreach (var data in Data.Challenges)
        {
            if (BuildChallengeFromGameData(data, out var instance))
                built.Add(instance!);
        }
        return built;
    }

    /// <summary>
    /// Builds the instance of the entry that runs now, unless a pending one holds the id: that keeps its progress even
    /// when a newer entry has begun.
    /// </summary>
    public bool BuildChallengeFromGameData(ChallengeData data, out ChallengeInstanceData? instance)
    {
        instance = null;
        var now = Now;
        // A disabled challenge gets no new instance, but one already stored is left as it is.
        if (!data.ChallengeEnabled)
            return false;

        var stored = ChallengeInstances.GetValueOrDefault(data.Id);
        if (!RequirementsFactory.Validate(data.VisibilityRequirement, defaultValue: true))
        {
            // Watches the required products, so that the build is tried again when one arrives.
            AddRequiredVisibilityListeners(data.VisibilityRequirement);
            if (stored is null)
                return false;

            // Expiry has to come before the next test, since NeedsToClaimPreviousChallenge answers
            // false for a running instance.
            stored.ForceExpire(now);
            if (NeedsToClaimPreviousChallenge(stored))
                return false;

            // A null instance tells listeners that the challenge is gone. It is raised before the
            // removal, so a handler can still look up the old instance.
            OnChallengeCreated?.Invoke(data.Id, null);
            RemoveIndividualChallenge(data.Id);
            return false;
        }

        if (HasPendingChallenge(stored))
            return false;
        // An instance that is stored but not pending must leave first, as Add throws for an id
        // that is taken. Its removal stands even when no entry runs now and nothing is built
        // below.
        if (stored is not null)
            RemoveIndividualChallenge(data.Id);

        if (data.GetChallengeEntryForDate(now, out var start, out _) is not { } entry)
            return false;

        MergeAllRequirements(data, entry, out var requirements);
        // The multiplier is read once here and the targets are fixed from it, so a later rise does
        // not move the targets of this instance.
        var baseMultiplier = AppManagers.ScoreMultiplier.BaseMultiplier;
        data.GetRequirementsMultiplier(baseMultiplier, out var multiplier, out var rounding);
        // The end is the start plus the entry's duration: a start at 06:00 with 36 hours ends at
        // 18:00 the next day. SpecifyKind only marks the result as UTC and does not shift the
        // clock.
        instance = new()
        {
            CurrentSetEntryID = entry.ID,
            ChallengeID = data.Id,
            Default = data.Default,
            StartDate = start,
            EndDate = DateTime.SpecifyKind(start.AddHours(entry.DurationHours), DateTimeKind.Utc),
            SunsetPeriodInSeconds = data.SunsetPeriodInSeconds,
            SuccessParameter = entry.SuccessParameter,
            SuccessBehaviour = entry.SuccessBehaviour,
            RuleSetId = entry.RuleSetId,
            ParticipationCost = entry.ParticipationCost,
            GroupRewardUnlockOffset = entry.GroupRewardUnlockOffset,
            MatchmakingId = data.MatchmakingId,
            RelatedChallenge = data.RelatedChallenge,
            Kind = data.Kind,
            TargetCity = data.TargetCity,
            RouteConfig = data.RouteConfig,
            GameMode = data.GameMode,
            Mutators = data.Mutators,
            RunHint = data.RunHint,
            MultiplierOnStart = baseMultiplier,
            RequirementsMultiplier = multiplier,
            RoundingValue = rounding,
            Requirements = requirements,
        };

        // The unscaled target is kept beside the scaled one, so the game data's figure stays
        // available after scaling.
        foreach (var tier in entry.RewardTiers)
        {
            instance.RewardTiers.Add(
                new()
                {
                    Rewards = [.. tier.RewardsAsClone],
                    AdRequired = tier.AdRequired,
                    OptionalMultiplier = tier.OptionalMultiplier,
                    GroupId = tier.GroupId,
                    IsUnique = tier.IsUnique,
                    OriginalRequiredScore = tier.RequiredScore,
                    State = RewardState.Locked,
                    RequiredScore = GetRoundedScoreRequirement(tier.RequiredScore, multiplier, rounding),
                }
            );
        }

        requirements.LastCooldownCostReset = now;
        requirements.Populate();
        // Built after the normal tiers, because an elite challenge that unlocks by tier reads its
        // target from instance.RewardTiers.
        if (entry.EliteChallenge is { } elite)
            instance.EliteChallenge = BuildElite(elite, instance, baseMultiplier);

        // Raised before the instance is stored: handlers must use the argument, as GetChallenge
        // does not find it yet.
        OnChallengeCreated?.Invoke(data.Id, instance);
        AddIndividualChallenge(data.Id, instance);
        return true;
    }

    /// <summary>
    /// The day's one random factor scales every elite target. Its tiers hold copies of the rewards, as normal tiers do,
    /// so that claims never mark or multiply the game data.
    /// </summary>
    private static EliteChallengeInstanceData BuildElite(
        EliteChallenge elite,
        ChallengeInstanceData instance,
        int baseMultiplier
    )
    {
        // The seed is the tick count of the current UTC day, so a rebuild on the same day starts
        // from the same seed and, with the same limits, gives the same targets.
        var random = new TavloRandom(AppCore.Time.ClientUTCToday.Ticks);
        var factor = random.Range(elite.RequiredScoreMultiplierMin, elite.RequiredScoreMultiplierMax);
        var tiers = elite
            .Tiers.Select(tier => new EliteRewardTierData
            {
                Rewards = [.. tier.RewardsAsClone],
                AdRequired = tier.AdRequired,
                OptionalMultiplier = tier.OptionalMultiplier,
                GroupId = tier.GroupId,
                State = RewardState.Locked,
                Label = tier.Label,
                OriginalRequiredScore = tier.RequiredScore,
                RequiredScore = GetRoundedScoreRequirement(tier.RequiredScore, factor, elite.RequiredScoreRounding),
            })
            .ToList();
        // For Tier, UnlockingValue is a zero-based index and must lie within RewardTiers; the
        // value 1 takes the second tier's scaled target. For Score it is the target itself, and
        // for MultipliedScore a base multiplier of 20 and a value of 1000 give 20000.
        var unlocking = elite.UnlockingType switch
        {
            EliteChallengeUnlockType.Tier => instance.RewardTiers[elite.UnlockingValue].RequiredScore,
            EliteChallengeUnlockType.Score => elite.UnlockingValue,
            EliteChallengeUnlockType.MultipliedScore => baseMultiplier * elite.UnlockingValue,
            _ => 0,
        };
        return new()
        {
            Id = elite.Id,
            ReviveHint = elite.ReviveHint,
            MilestoneDisplayData = elite.MilestoneDisplayData,
            UnlockingValue = unlocking,
            RewardTiers = tiers,
        };
    }

    public bool BuildChallengeAndRelatedFromGameData(string challengeId)
    {
        if (Data.GetById(challengeId) is not { } data)
            return false;

        var built = BuildChallengeFromGameData(data, out var instance);
        // The related challenge is tried only when this one was newly built. The recursion ends at
        // a challenge that gets no new instance, such as one already pending.
        if (instance is not null && !string.IsNullOrEmpty(data.RelatedChallenge))
            BuildChallengeAndRelatedFromGameData(data.RelatedChallenge);
        return built;
    }

    /// <summary>A city challenge progresses only in runs in its city.</summary>
    public void MergeAllRequirements(
        ChallengeData data,
        ChallengeSetEntry entry,
        out ChallengeRequirements requirements
    )
    {
        requirements = new()
        {
            Access = data.AccessRequirement,
            Participation = entry.ParticipationRequirement,
            Progress = new() { Operator = RequirementOperation.And },
        };
        // Without a target city, Progress stays an empty And group, with no condition on where the
        // run takes place.
        if (string.IsNullOrEmpty(data.TargetCity))
            return;

        // The default city is resolved when the instance is built, so a later change of featured
        // city leaves this requirement as it was.
        var city =
            data.TargetCity == ChallengeInstanceData.DefaultCity
                ? ThemeSystem.Instance.GetFeaturedOrBuiltInCityID()
                : data.TargetCity;
        requirements.Progress.Data =
        [
            new()
            {
                Type = RequirementType.City,
                Operation = RequirementOperation.Equal,
                Value = city.ToLowerInvariant(),
            },
        ];
    }

    /// <summary>Scaled, then rounded down to a multiple of the rounding; below 1 only truncated.</summary>
    public static int GetRoundedScoreRequirement(int baseScore, float multiplier, int rounding)
    {
        // With a base of 1000, a multiplier of 1.25 and a rounding of 100, 1250 becomes 12.5
        // steps, cut to 12, which gives 1200. A positive scaled score smaller than the rounding
        // gives 0.
        var scaled = baseScore * multiplier;
        return rounding < 1 ? (int)scaled : rounding * (int)(scaled / rounding);
    }

    public void AddIndividualChallenge(string id, ChallengeInstanceData instance)
    {
        ChallengeInstances.Add(id, instance);
        ToggleRewardsFrom(instance, add: true);
        ToggleRequirementsFrom(instance, add: true);
    }

    public void RemoveIndividualChallenge(string id)
    {
        // Fetched before the removal, because its tiers and requirements are still needed to
        // withdraw the item sources. An unknown id throws here.
        var instance = ChallengeInstances[id];
        Model.RemoveChallenge(id);
        ToggleRewardsFrom(instance, add: false);
        ToggleRequirementsFrom(instance, add: false);
    }

    public void AddChallenge(ChallengeInstanceData instance)
    {
        AddIndividualChallenge(instance.ChallengeID, instance);
        UpdateNewChallengeNotification([instance]);
        Model.NotifyChanges();
        Observe(instance);
    }

    private static void Observe(ChallengeInstanceData instance)
    {
        // The slot is built on first use; the scheduler gets it on each call.
        if (instance.EntryTimeSlot is null)
            instance.BuildTimeSlot();
        AppManagers.Scheduler.ObserveTimeSlot(Now, instance.EntryTimeSlot, AppManagers.Profiles.Current);
    }

    public void AddItemSources()
    {
        foreach (var instance in ChallengeInstances.Values)
        {
            ToggleRewardsFrom(instance, add: true);
            ToggleRequirementsFrom(instance, add: true);
        }
    }

    /// <summary>Tells item views which characters and boards a challenge's tiers give.</summary>
    public void ToggleRewardsFrom(ChallengeInstanceData instance, bool add)
    {
        foreach (var tier in instance.RewardTiers)
        {
            foreach (var pair in tier.GetRewards())
            {
                var reward = AppManagers.Rewards.GetAvailableReward(pair);
                if (reward.IsCharacter())
                    Toggle(AppManagers.Characters, reward.ID);
                else if (reward.IsBoard())
                    Toggle(AppManagers.Boards, reward.ID);
            }
        }

        void Toggle<TMap, TIdentifier>(ItemSourcedManager<TMap, TIdentifier> items, string id)
            where TMap : ItemSourceMap<TIdentifier>, new()
            where TIdentifier : IItemSkinIdentifier
        {
            if (add)
                items.AddSource(id, ItemSource.Challenge, instance.ChallengeID);
            else
                items.RemoveSource(id, ItemSource.Challenge);
        }
    }

    public void ToggleRequirementsFrom(ChallengeInstanceData instance, bool add)
    {
        if (instance.Requirements is not { } requirements)
            return;

        requirements.Populate();
        ToggleItems(requirements.Participation?.Get<RequirementSelectedCharacter>(), AppManagers.Characters);
        ToggleItems(requirements.Participation?.Get<RequirementSelectedHoverboard>(), AppManagers.Boards);

        void ToggleItems<TMap, TIdentifier>(
            RequirementSelectedItem? requirement,
            ItemSourcedManager<TMap, TIdentifier> items
        )
            where TMap : ItemSourceMap<TIdentifier>, new()
            where TIdentifier : IItemSkinIdentifier
        {
            foreach (var item in requirement?.GetMetaItems() ?? [])
            {
                // The source must be worked out in the same way for adding and removing, or the
                // removal would miss the entry. An item that can be tried names the challenge; any
                // other gets the purchase source with an empty id.
                var source = item.Tryable ? ItemSource.Challenge : ItemSource.ChallengePurchase;
                if (add)
                    items.AddSource(item.ID, source, item.Tryable ? instance.ChallengeID : "");
                else
                    items.RemoveSource(item.ID, source);
            }
        }
    }

    public bool HasPendingChallenge(string? id) =>
        id is not null && ChallengeInstances.TryGetValue(id, out var instance) && HasPendingChallenge(instance);

    /// <summary>
    /// Running, or ended with rewards to claim within its sunset (for ever without one), or ended while its related
    /// challenge holds rewards to claim.
    /// </summary>
    public bool HasPendingChallenge(ChallengeInstanceData? instance)
    {
        if (instance is null)
            return false;

        var now = Now;
        if (instance.IsRunning(now))
            return true;

        // An instance that is not running and has not reached its end has yet to begin, and so is
        // not pending.
        var elapsed = (now - instance.EndDate).TotalSeconds;
        if (elapsed < 0)
            return false;

        // Reached only from the end onwards. With a sunset of 86400 seconds, rewards still hold
        // the challenge after 80000 but not after 90000. The return also settles the matter: past
        // its own sunset the related challenge is not asked.
        if (
            instance.HasNonAdsUnclaimedReward()
            || instance.HasJoinedEliteChallenge() && instance.HasUnclaimedEliteReward()
        )
            return instance.SunsetPeriodInSeconds == 0 || elapsed <= instance.SunsetPeriodInSeconds;

        // The related challenge's own end and sunset play no part in this test.
        return !string.IsNullOrEmpty(instance.RelatedChallenge)
            && ChallengeInstances.TryGetValue(instance.RelatedChallenge, out var related)
            && related.HasNonAdsUnclaimedReward();
    }

    public bool NeedsToClaimPreviousChallenge(ChallengeInstanceData instance)
    {
        // Unlike HasPendingChallenge, this ignores the sunset and the elite rewards, and follows
        // the related challenges link by link. The chain has to end, so related challenges must
        // not name each other in a circle.
        if (IsRunning(instance))
            return false;
        if (instance.HasNonAdsUnclaimedReward())
            return true;

        return !string.IsNullOrEmpty(instance.RelatedChallenge)
            && ChallengeInstances.TryGetValue(instance.RelatedChallenge, out var related)
            && NeedsToClaimPreviousChallenge(related);
    }

    public bool IsRunning(ChallengeInstanceData instance) => instance.IsRunning(Now);

    public void UpdateNewChallengeNotification(List<ChallengeInstanceData> built)
    {
        var notifications = AppManagers.InGameNotifications;
        var path = InGameNotificationsHelper.NewChallengeNotification();
        if (built.Count > 0)
        {
            // The challenges share one notification path, so a fresh build needs a single entry,
            // which carries the end date of the first one built.
            notifications.AddOrUpdateNotification(path, UINotificationType.Generic, built[0].EndDate);
            return;
        }
        foreach (var instance in ChallengeInstances.Values)
        {
            if (IsRunning(instance) && Access.DoesPlayerQualify(instance) && !instance.MarkAsSeen)
                notifications.AddOrUpdateNotification(path, UINotificationType.Generic, instance.EndDate);
        }
    }

    public void RemoveNewChallengeNotifications() =>
        AppManagers.InGameNotifications.RemoveNotification(
            InGameNotificationsHelper.NewChallengeNotification(),
            UINotificationType.Generic
        );

    /// <summary>
    /// An event can be raised only by its own class, so other types of the assembly go through this
    /// method.
    /// </summary>
    internal void NotifyChallengeStartedFirstTime(ChallengeInstanceData instance) =>
        OnChallengeStartedFirstTime?.Invoke(instance);
}
