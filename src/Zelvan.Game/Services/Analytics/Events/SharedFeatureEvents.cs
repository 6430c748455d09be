/*
 * Turns progress in missions, quests, calendars, challenges, the season hunt and advert meters
 * into one common shape of analytics event. A static factory such as AsUnlock, AsClaim or AsOptin
 * picks the event name and creates the event; for most features a Begin helper then adds the
 * identity and run parameters, after which the factory appends tiers, placement and requirements
 * through the base builders. The factories only build and return the event, so sending it is left
 * to the caller. City, season, game number and multiplier are read from GameFacts during the
 * build, and should therefore still be those of the moment being reported.
 */
using System.Globalization;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Services.Analytics.Schemas;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>
/// These values reach the data as numbers through the cast in WithClaimInfo, so they must stay
/// stable and new cases need new numbers.
/// </summary>
public enum SharedFeatureClaimType
{
    Default = 0,
    ForcedAd = 1,
    AdOptional_Accepted = 2,
    AdOptional_Declined = 3,
    ForcePaid = 4,
}

/// <summary>
/// Travels as the member's name, which makes the spelling part of the data.
/// </summary>
public enum SharedFeatureRequirementType
{
    Coins = 0,
    Points = 1,
    Tokens = 2,
    Percent = 3,
    Sneakers = 4,
}

public enum SharedFeatureEventType
{
    Unlock = 1,
    Claim = 2,
}

/// <summary>
/// The season hunt sends the member's name as the unlock type, so the spelling matters and the
/// number does not.
/// </summary>
public enum SharedUnlockType
{
    TokenPickups = 0,
    Keys = 1,
}

/// <summary>
/// The one family of events by which every reward feature tells that a reward became available, was collected, or
/// that the player entered it. Each builder appends its group of parameters; the tier count is sent less one.
/// </summary>
public abstract class SharedFeatureBaseEvent(string name) : AnalyticsDataEvent(name)
{
    public const string NameUnlocked = "feature_rw_unlock";
    public const string NameClaimed = "feature_rw_claim";
    public const string FeatureOptIn = "feature_optin";
    public const string FeatureIdKey = "feature_id";
    public const string FeatureSubIdKey = "feature_sub_id";
    public const string Location = "location";
    public const string ScoreMultiplier = "score_multiplier";
    public const string RequirementType = "req_type";
    public const string RequirementReachValue = "req_reach_val";
    public const string RequirementValue = "req_val";
    public const string RequirementCondition = "req_condition";
    public const string ClaimType = "claim_type";
    public const string UnlockType = "unlock_type";
    public const string Tiers = "tiers";
    public const string TierNo = "tier_no";

    /// <summary>
    /// Shorthands for the flags used by the builders below; the second combines both flags, so the
    /// parameter is marked as optional and nullable at once.
    /// </summary>
    private const Presence Optional = Presence.Optional;
    private const Presence OptionalNullable = Presence.Optional | Presence.Nullable;

    /// <summary>
    /// Identifies the feature and the game, but not the run. Events that belong to a run must add
    /// WithRunInfo as well.
    /// </summary>
    public SharedFeatureBaseEvent WithDefaultParameters(string featureId, string? subFeatureId, string? location)
    {
        AddParameter(FeatureIdKey, featureId);
        AddParameter(FeatureSubIdKey, subFeatureId);
        AddParameter(Location, location);
        AddParameter(SeasonId, GameFacts.SeasonId, Presence.Nullable);
        AddParameter(GameNumber, GameFacts.GameNumber);
        return this;
    }

    public SharedFeatureBaseEvent WithRunInfo(int runNumber)
    {
        AddMultiplier();
        AddParameter(RunNumber, runNumber);
        return this;
    }

    /// <summary>
    /// Turns the enum into its name and hands over to the string overload, so enum and free text
    /// types end up under the same key.
    /// </summary>
    public SharedFeatureBaseEvent WithRequirements(
        SharedFeatureRequirementType requirementType,
        long reachedValue,
        int requirementValue
    ) => WithRequirements(requirementType.ToString(), reachedValue, requirementValue);

    public SharedFeatureBaseEvent WithRequirements(
        SharedFeatureRequirementType requirementType,
        long reachedValue,
        int requirementValue,
        string requirementCondition
    ) => WithRequirements(requirementType.ToString(), reachedValue, requirementValue, requirementCondition);

    public SharedFeatureBaseEvent WithRequirements(string requirementType, long reachedValue, int requirementValue)
    {
        AddParameter(RequirementType, requirementType);
        AddParameter(RequirementReachValue, reachedValue);
        AddParameter(RequirementValue, requirementValue);
        return this;
    }

    /// <summary>
    /// The condition is the only one of the four that is marked Optional.
    /// </summary>
    public SharedFeatureBaseEvent WithRequirements(
        string requirementType,
        long reachedValue,
        int requirementValue,
        string requirementCondition
    )
    {
        WithRequirements(requirementType, reachedValue, requirementValue);
        AddParameter(RequirementCondition, requirementCondition, Optional);
        return this;
    }

    /// <summary>
    /// The claim type and placement are cast to int before they are added, unlike the unlock type,
    /// which is text.
    /// </summary>
    public SharedFeatureBaseEvent WithClaimInfo(
        SharedFeatureClaimType claimType,
        int tiers,
        int tier,
        SharedFeaturePlacementType placement
    )
    {
        AddParameter(ClaimType, (int)claimType, Optional);
        AddTiers(tiers, tier);
        AddParameter(Placement, (int)placement, Optional);
        return this;
    }

    public SharedFeatureBaseEvent WithClaimInfo(SharedFeatureClaimType claimType, SharedFeaturePlacementType placement)
    {
        AddParameter(ClaimType, (int)claimType, Optional);
        AddParameter(Placement, (int)placement, Optional);
        return this;
    }

    /// <summary>
    /// Chains two smaller overloads, so the order is unlock type, tiers, tier, placement.
    /// </summary>
    public SharedFeatureBaseEvent WithUnlockInfo(
        string unlockType,
        int tiers,
        int tier,
        SharedFeaturePlacementType placement
    )
    {
        WithUnlockInfo(unlockType, tiers, tier);
        return WithUnlockInfo(placement);
    }

    public SharedFeatureBaseEvent WithUnlockInfo(string unlockType, int tiers, int tier)
    {
        AddParameter(UnlockType, unlockType, Optional);
        AddTiers(tiers, tier);
        return this;
    }

    /// <summary>
    /// For tiered rewards whose way of unlocking is not told: no unlock type is added.
    /// </summary>
    public SharedFeatureBaseEvent WithUnlockInfo(int tiers, int tier, SharedFeaturePlacementType placement)
    {
        AddTiers(tiers, tier);
        return WithUnlockInfo(placement);
    }

    public SharedFeatureBaseEvent WithUnlockInfo(SharedFeaturePlacementType placement)
    {
        AddParameter(Placement, (int)placement, Optional);
        return this;
    }

    /// <summary>
    /// A complete group for an opt-in, not an addition to WithDefaultParameters, whose first four
    /// keys it repeats. Here the tier count is added without the optional and nullable flags that
    /// AddTiers gives it.
    /// </summary>
    public SharedFeatureBaseEvent WithOptinInfo(string featureId, string? subFeatureId, string? location, int tiers)
    {
        AddParameter(FeatureIdKey, featureId);
        AddParameter(FeatureSubIdKey, subFeatureId);
        AddParameter(Location, location);
        AddParameter(SeasonId, GameFacts.SeasonId, Presence.Nullable);
        AddParameter(Tiers, tiers - 1);
        AddMultiplier();
        return this;
    }

    /// <summary>
    /// The subtraction has no lower limit: 1 tier is sent as 0 and 0 tiers as -1.
    /// </summary>
    private void AddTiers(int tiers, int tier)
    {
        AddParameter(Tiers, tiers - 1, OptionalNullable);
        AddParameter(TierNo, tier, OptionalNullable);
    }

    private void AddMultiplier() =>
        AddParameter(ScoreMultiplier, GameFacts.BaseMultiplier, Presence.Required, new PropertyValidatorBetween(1, 35));
}

/// <summary>A mission of the active set was completed or collected.</summary>
public sealed class MissionsSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "mission";

    /// <summary>
    /// Uses the unlock overload without a placement, while AsClaim takes the placement from its
    /// caller.
    /// </summary>
    public static MissionsSharedEvent AsUnlock(MissionEntry mission, int setNumber, int tierCount, int runNumber)
    {
        var evt = Begin(NameUnlocked, setNumber, runNumber);
        evt.WithUnlockInfo(mission.CompletionType.ToString(), tierCount, mission.Index);
        return evt.WithMissionRequirements(mission);
    }

    public static MissionsSharedEvent AsClaim(
        MissionEntry mission,
        int setNumber,
        int tierCount,
        SharedFeaturePlacementType placement,
        int runNumber
    )
    {
        var evt = Begin(NameClaimed, setNumber, runNumber);
        evt.WithClaimInfo(SharedFeatureClaimType.Default, tierCount, mission.Index, placement);
        return evt.WithMissionRequirements(mission);
    }

    /// <summary>
    /// The set number serves as the sub-feature, written with the invariant culture so that the
    /// text does not depend on the device's language.
    /// </summary>
    private static MissionsSharedEvent Begin(string name, int setNumber, int runNumber)
    {
        var evt = new MissionsSharedEvent(name);
        evt.WithDefaultParameters(
            FeatureId,
            setNumber.ToString(CultureInfo.InvariantCulture),
            GameFacts.FeaturedOrBuiltInCity
        );
        evt.WithRunInfo(runNumber);
        return evt;
    }

    /// <summary>
    /// Returns the derived type, unlike the base builders, which lets the factories end with this
    /// call and still return a MissionsSharedEvent.
    /// </summary>
    private MissionsSharedEvent WithMissionRequirements(MissionEntry mission)
    {
        WithRequirements(mission.Target.ToString(), mission.Progress, mission.Goal, mission.Condition.ToString());
        return this;
    }
}

/// <summary>A season objective was completed or collected, or the player went to do one.</summary>
public sealed class QuestsSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "SeasonObjectives";

    /// <summary>
    /// Joins key, target and goal with underscores, so key "a", target "Coins" and goal 500 give
    /// "a_Coins_500". Opt-in, unlock and claim all use this text, which lets events about the same
    /// objective be matched; changing the format breaks that match with data already sent.
    /// </summary>
    public static string GetSubId(QuestObjectiveEntry quest)
    {
        var id = string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}",
            quest.CompletionKey,
            quest.Target,
            quest.Goal
        );
        // A condition with the value 0 is left out, and any other is appended by name as a fourth
        // part.
        return (int)quest.Condition == 0 ? id : string.Create(CultureInfo.InvariantCulture, $"{id}_{quest.Condition}");
    }

    /// <summary>
    /// Adds only the placement, since a quest objective has no tiers to report; AsClaim does the
    /// same and adds a claim type.
    /// </summary>
    public static QuestsSharedEvent AsUnlock(QuestObjectiveEntry quest, int runNumber)
    {
        var evt = Begin(NameUnlocked, quest, runNumber);
        evt.WithUnlockInfo(SharedFeaturePlacementType.Default);
        return evt.WithQuestRequirements(quest);
    }

    public static QuestsSharedEvent AsClaim(QuestObjectiveEntry quest, int runNumber)
    {
        var evt = Begin(NameClaimed, quest, runNumber);
        evt.WithClaimInfo(SharedFeatureClaimType.Default, SharedFeaturePlacementType.MissionMenu);
        return evt.WithQuestRequirements(quest);
    }

    /// <summary>
    /// Passes 0 as the tier count, which WithOptinInfo sends as -1. Progress and goal are not
    /// added, though the goal is still part of the sub-feature id.
    /// </summary>
    public static QuestsSharedEvent AsOptin(QuestObjectiveEntry quest)
    {
        var evt = new QuestsSharedEvent(FeatureOptIn);
        evt.WithOptinInfo(FeatureId, GetSubId(quest), GameFacts.CurrentCity, 0);
        return evt;
    }

    private static QuestsSharedEvent Begin(string name, QuestObjectiveEntry quest, int runNumber)
    {
        var evt = new QuestsSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, GetSubId(quest), GameFacts.CurrentCity).WithRunInfo(runNumber);
        return evt;
    }

    /// <summary>
    /// The type is Points whatever the objective counts; what it counts is told by the target
    /// inside the sub-feature id.
    /// </summary>
    private QuestsSharedEvent WithQuestRequirements(QuestObjectiveEntry quest)
    {
        WithRequirements(SharedFeatureRequirementType.Points, quest.CurrentProgress, quest.Goal);
        return this;
    }
}

/// <summary>A reward of the season-objective meter was reached or collected.</summary>
public sealed class QuestsMeterSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "QuestMeter";

    /// <summary>
    /// The entry gives the tier number and the points needed, while the tier count and the points
    /// reached come from the current profile. The entry should thus belong to that profile.
    /// </summary>
    public static QuestsMeterSharedEvent AsUnlock(ProgressRewardInstanceData entry, int runNumber)
    {
        var evt = Begin(NameUnlocked, runNumber);
        evt.WithUnlockInfo(RewardCount, entry.Index, SharedFeaturePlacementType.Default);
        return evt.WithMeterRequirements(entry);
    }

    public static QuestsMeterSharedEvent AsClaim(ProgressRewardInstanceData entry, int runNumber)
    {
        var evt = Begin(NameClaimed, runNumber);
        evt.WithClaimInfo(SharedFeatureClaimType.Default, RewardCount, entry.Index, SharedFeaturePlacementType.Default);
        return evt.WithMeterRequirements(entry);
    }

    /// <summary>
    /// Evaluated on each use, so the count is that of the profile current at the time of the build.
    /// </summary>
    private static int RewardCount => AppManagers.Profiles.Current.Quests.ProgressRewards.Count;

    private static QuestsMeterSharedEvent Begin(string name, int runNumber)
    {
        var evt = new QuestsMeterSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, "default", GameFacts.CurrentCity).WithRunInfo(runNumber);
        return evt;
    }

    /// <summary>
    /// Reports the meter's total points at build time, so points gained between reaching a reward
    /// and collecting it show up in the claim.
    /// </summary>
    private QuestsMeterSharedEvent WithMeterRequirements(ProgressRewardInstanceData entry)
    {
        var reached = AppManagers.Profiles.Current.Quests.ProgressPoints;
        WithRequirements(SharedFeatureRequirementType.Sneakers, reached, entry.PointsToUnlock);
        return this;
    }
}

/// <summary>A day of the daily-login calendar, or its big reward at the end, was collected.</summary>
public sealed class CalendarSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "dailyLogin";
    /// <summary>
    /// Marks the big reward in the tier number, where ordinary days send their index. It must stay
    /// above any real day index to remain distinct.
    /// </summary>
    public const int MegaRewardTier = 999;

    /// <summary>
    /// Late days are told apart by how they were paid for: an advert gives ForcedAd, currency gives
    /// ForcePaid. Any other method, including one added later, falls to Default.
    /// </summary>
    public static SharedFeatureClaimType GetClaimType(CalendarClaimMethod claimMethod) =>
        claimMethod switch
        {
            CalendarClaimMethod.LateAds => SharedFeatureClaimType.ForcedAd,
            CalendarClaimMethod.LateCurrency => SharedFeatureClaimType.ForcePaid,
            _ => SharedFeatureClaimType.Default,
        };

    /// <summary>
    /// Skips WithRunInfo because a calendar claim has no run number to give, so the score
    /// multiplier is missing as well.
    /// </summary>
    public static CalendarSharedEvent AsClaim(
        CalendarInstanceData calendar,
        CalendarClaimMethod claimMethod,
        int tierIndex
    )
    {
        var evt = new CalendarSharedEvent(NameClaimed);
        evt.WithDefaultParameters(FeatureId, calendar.CalendarID, GameFacts.FeaturedOrBuiltInCity)
            .WithClaimInfo(
                GetClaimType(claimMethod),
                calendar.DailyRewardStates.Count,
                tierIndex,
                SharedFeaturePlacementType.Default
            );
        return evt;
    }

    /// <summary>
    /// The tier count is still that of the daily rewards: a calendar of 7 days sends tiers 6 and
    /// tier_no 999.
    /// </summary>
    public static CalendarSharedEvent AsMegaRewardClaim(
        CalendarInstanceData calendar,
        CalendarClaimMethod claimMethod
    ) => AsClaim(calendar, claimMethod, MegaRewardTier);
}

/// <summary>A challenge was entered, or one of its reward tiers was reached or collected.</summary>
public class ChallengesSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    /// <summary>
    /// The order of the tests decides: a compulsory advert wins over an optional one. Without a
    /// compulsory advert, a tier with no optional one gives Default, and otherwise the result
    /// depends on whether the claim used the multiplier. Accepted or declined is only known once
    /// that flag has been set, so build the claim event after it.
    /// </summary>
    public static SharedFeatureClaimType GetClaimType(RewardTierData tier) =>
        tier.MustWatchAdToClaim ? SharedFeatureClaimType.ForcedAd
        : !tier.HasOptionalAd ? SharedFeatureClaimType.Default
        : tier.ClaimedWithOptionalMultiplier ? SharedFeatureClaimType.AdOptional_Accepted
        : SharedFeatureClaimType.AdOptional_Declined;

    /// <summary>
    /// The three coin parameters count as Coins and all others as Points, so a new coin-based
    /// parameter has to be listed here or it is reported as Points.
    /// </summary>
    public static SharedFeatureRequirementType GetRequirementType(ChallengeInstanceData challenge) =>
        challenge.SuccessParameter
            is ChallengeSuccessParameter.Coins
                or ChallengeSuccessParameter.CoinsOnBoard
                or ChallengeSuccessParameter.CoinsRunning
            ? SharedFeatureRequirementType.Coins
            : SharedFeatureRequirementType.Points;

    /// <summary>
    /// A missing target city is sent as an empty string here, whereas Begin puts the current city
    /// in its place.
    /// </summary>
    public static ChallengesSharedEvent AsOptin(ChallengeInstanceData challenge)
    {
        var evt = new ChallengesSharedEvent(FeatureOptIn);
        evt.WithOptinInfo(
            challenge.ChallengeID,
            challenge.CurrentSetEntryID,
            challenge.TargetCity ?? "",
            challenge.RewardTiers.Count
        );
        return evt;
    }

    /// <summary>
    /// The score needed comes from the tier and the score reached from the challenge, so the tier
    /// passed in should be one of this challenge's.
    /// </summary>
    public static ChallengesSharedEvent AsUnlock(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int tierIndex,
        int runNumber
    )
    {
        var evt = Begin(new ChallengesSharedEvent(NameUnlocked), challenge, runNumber);
        evt.WithUnlockInfo(challenge.RewardTiers.Count, tierIndex, SharedFeaturePlacementType.Default);
        return evt.WithChallengeRequirements(challenge, tier);
    }

    public static ChallengesSharedEvent AsClaim(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int tierIndex,
        int runNumber
    )
    {
        var evt = Begin(new ChallengesSharedEvent(NameClaimed), challenge, runNumber);
        evt.WithClaimInfo(
            GetClaimType(tier),
            challenge.RewardTiers.Count,
            tierIndex,
            SharedFeaturePlacementType.Default
        );
        return evt.WithChallengeRequirements(challenge, tier);
    }

    /// <summary>
    /// The caller creates the event, which settles its name and concrete type, and the type
    /// parameter hands that same type back. This lets the elite events share the code without a
    /// cast.
    /// </summary>
    protected static T Begin<T>(T evt, ChallengeInstanceData challenge, int runNumber)
        where T : ChallengesSharedEvent
    {
        var location = string.IsNullOrEmpty(challenge.TargetCity) ? GameFacts.CurrentCity : challenge.TargetCity;
        evt.WithDefaultParameters(challenge.ChallengeID, challenge.CurrentSetEntryID, location).WithRunInfo(runNumber);
        return evt;
    }

    /// <summary>
    /// Returns the base challenge type, which is why the elite factories call it as a statement and
    /// return their own variable.
    /// </summary>
    protected ChallengesSharedEvent WithChallengeRequirements(ChallengeInstanceData challenge, RewardTierData tier)
    {
        WithRequirements(GetRequirementType(challenge), challenge.CurrentScore, tier.RequiredScore);
        return this;
    }
}

/// <summary>The elite part of a challenge was joined, or one of its tiers collected.</summary>
public sealed class EliteChallengesSharedEvent(string name) : ChallengesSharedEvent(name)
{
    /// <summary>
    /// Takes no tier index and adds no tier group. Its parameter list differs from the inherited
    /// AsUnlock, so it is an overload: a call with a tier index, even through this class, picks the
    /// inherited one and yields a plain ChallengesSharedEvent.
    /// </summary>
    public static EliteChallengesSharedEvent AsUnlock(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int runNumber
    )
    {
        var evt = Begin(new EliteChallengesSharedEvent(NameUnlocked), challenge, runNumber);
        evt.WithChallengeRequirements(challenge, tier);
        return evt;
    }

    /// <summary>
    /// Has the same parameters as the inherited factory and hides it. The methods are static, so
    /// the class named in the call decides which one runs.
    /// </summary>
    public static new EliteChallengesSharedEvent AsClaim(
        ChallengeInstanceData challenge,
        RewardTierData tier,
        int tierIndex,
        int runNumber
    )
    {
        var evt = Begin(new EliteChallengesSharedEvent(NameClaimed), challenge, runNumber);
        // Counts the elite tiers, not those of the main challenge. Without an elite part the count
        // is 0, which is sent as -1.
        var tiers = challenge.EliteChallenge?.RewardTiers.Count ?? 0;
        evt.WithClaimInfo(GetClaimType(tier), tiers, tierIndex, SharedFeaturePlacementType.Default);
        evt.WithChallengeRequirements(challenge, tier);
        return evt;
    }
}

/// <summary>A tier of the season hunt was reached, by tokens or bought, or collected.</summary>
public sealed class SeasonHuntSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "seasonHunt";

    /// <summary>
    /// The flag alone decides between Keys and TokenPickups. No requirements are added, so the
    /// event does not tell how many tokens were needed.
    /// </summary>
    public static SeasonHuntSharedEvent AsUnlock(SeasonHunt seasonHunt, int tierIndex, int runNumber, bool keyUnlocked)
    {
        var evt = Begin(NameUnlocked, seasonHunt, runNumber);
        var unlockType = keyUnlocked ? SharedUnlockType.Keys : SharedUnlockType.TokenPickups;
        evt.WithUnlockInfo(
            unlockType.ToString(),
            seasonHunt.Tiers.Count,
            tierIndex,
            SharedFeaturePlacementType.Default
        );
        return evt;
    }

    public static SeasonHuntSharedEvent AsClaim(SeasonHunt seasonHunt, int tierIndex, int runNumber)
    {
        var evt = Begin(NameClaimed, seasonHunt, runNumber);
        evt.WithClaimInfo(
            SharedFeatureClaimType.Default,
            seasonHunt.Tiers.Count,
            tierIndex,
            SharedFeaturePlacementType.Default
        );
        return evt;
    }

    /// <summary>
    /// The hunt's ID is the sub-feature, which keeps the events of different hunts apart under one
    /// feature id.
    /// </summary>
    private static SeasonHuntSharedEvent Begin(string name, SeasonHunt seasonHunt, int runNumber)
    {
        var evt = new SeasonHuntSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, seasonHunt.ID, GameFacts.FeaturedOrBuiltInCity).WithRunInfo(runNumber);
        return evt;
    }
}

/// <summary>An advert meter was filled or its reward collected.</summary>
public sealed class AdMeterSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "ad_meter";

    public static AdMeterSharedEvent AsUnlock(string meterId) => Begin(NameUnlocked, meterId);

    public static AdMeterSharedEvent AsClaim(string meterId) => Begin(NameClaimed, meterId);

    /// <summary>
    /// The two events differ only in their name. A meter has no tiers, and neither run number nor
    /// multiplier is added; the game number still comes with the default parameters.
    /// </summary>
    private static AdMeterSharedEvent Begin(string name, string meterId)
    {
        var evt = new AdMeterSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, meterId, GameFacts.FeaturedOrBuiltInCity);
        return evt;
    }
}
