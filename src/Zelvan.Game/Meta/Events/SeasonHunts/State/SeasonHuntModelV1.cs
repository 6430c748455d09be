/*
 * Describes the older stored shape that SeasonHuntModelMigratorV1 reads and turns into a
 * SeasonHuntModel. The serialized names are the link to existing saves, so they must stay as they
 * are even if a field is renamed.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.SeasonHunts.State;

/// <summary>The season's progress as stored when a tier held one reward.</summary>
public sealed class SeasonHuntModelV1 : ModelBase
{
    [SerializedAs("collectedTokens")]
    public int CollectedTokens;

    [SerializedAs("currentTimeSlotId")]
    public string? CurrentTimeSlotId;

    [SerializedAs("rewardsThisSeason")]
    public List<SeasonHuntRewardStateV1> Rewards = [];

    [SerializedAs("shownNewSeasonPopup")]
    public bool ShownNewSeasonPopup;

    [SerializedAs("lastUnlockedTierSeen")]
    public int LastUnlockedTierSeen;

    [SerializedAs("hasClaimedSeasonHuntReward")]
    public bool HasClaimedFirstSeasonHuntReward;

    /// <summary>
    /// Shared with SeasonHuntModel, so both versions go by the same identifier.
    /// </summary>
    public override string Identifier => SeasonHuntModel.StaticIdentifier;
    public override string FileName => "";

    public int RewardCount => Rewards.Count;
}

/// <summary>An unlocked tier of <see cref="SeasonHuntModelV1"/>.</summary>
public sealed class SeasonHuntRewardStateV1
{
    [SerializedAs("tierIndex")]
    public int TierIndex;

    /// <summary>
    /// SeasonHuntRewardState stores a list under this same name, so the name alone does not tell
    /// the two shapes apart.
    /// </summary>
    [SerializedAs("mainRewardStatus")]
    public SeasonRewardStatus MainRewardsStatus;
}
