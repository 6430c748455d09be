/*
 * Defines the parameter names, enums and chainable builders from which the reward events of all
 * features are put together. A concrete event normally calls WithDefaultParameters, then
 * WithRunInfo if a run is involved, then the unlock or claim group and the requirements; an opt-in
 * uses WithOptinInfo alone. Each builder adds to the same event and returns it, and none of them
 * clears it, so a group should be added just once per event.
 */
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Services.Analytics.Schemas;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>
/// WithClaimInfo sends the number and not the name, so changing a value here changes the meaning of
/// the data sent.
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
/// Sent by name through ToString, so renaming a member changes the data while renumbering it does
/// not.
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

    private const Presence Optional = Presence.Optional;
    private const Presence OptionalNullable = Presence.Optional | Presence.Nullable;

    /// <summary>
    /// Reads season and game number from GameFacts when called. Sub-feature and location may be
    /// null in the signature, but only the season is marked Nullable.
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

    /// <summary>
    /// Adds the score multiplier along with the run number, so an event that skips this call
    /// carries neither.
    /// </summary>
    public SharedFeatureBaseEvent WithRunInfo(int runNumber)
    {
        AddMultiplier();
        AddParameter(RunNumber, runNumber);
        return this;
    }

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
    /// Builds on the overload with three arguments and adds the condition after it, so the shared
    /// three parameters are written in one place.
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

    /// <summary>
    /// For rewards without tiers: neither the tier count nor the tier number is added.
    /// </summary>
    public SharedFeatureBaseEvent WithClaimInfo(SharedFeatureClaimType claimType, SharedFeaturePlacementType placement)
    {
        AddParameter(ClaimType, (int)claimType, Optional);
        AddParameter(Placement, (int)placement, Optional);
        return this;
    }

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

    /// <summary>
    /// Leaves out the placement, which the overload with four arguments adds after calling this
    /// one.
    /// </summary>
    public SharedFeatureBaseEvent WithUnlockInfo(string unlockType, int tiers, int tier)
    {
        AddParameter(UnlockType, unlockType, Optional);
        AddTiers(tiers, tier);
        return this;
    }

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
    /// Stands in place of WithDefaultParameters, since it writes the same feature, sub-feature,
    /// location and season keys. It adds no game number, run number or tier number. The count is
    /// lowered by one here too, so 0 tiers are sent as -1.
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
    /// Lowers only the count: 5 tiers with tier 2 are sent as tiers 4 and tier_no 2. Callers must
    /// therefore pass the full count and not subtract one themselves.
    /// </summary>
    private void AddTiers(int tiers, int tier)
    {
        AddParameter(Tiers, tiers - 1, OptionalNullable);
        AddParameter(TierNo, tier, OptionalNullable);
    }

    /// <summary>
    /// Uses the same key and the bounds 1 and 35 as the game start event, so the two have to change
    /// together.
    /// </summary>
    private void AddMultiplier() =>
        AddParameter(ScoreMultiplier, GameFacts.BaseMultiplier, Presence.Required, new PropertyValidatorBetween(1, 35));
}
