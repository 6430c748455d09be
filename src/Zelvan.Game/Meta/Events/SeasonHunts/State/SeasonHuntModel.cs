using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.SeasonHunts.State;

/// <summary>The player's progress in one season.</summary>
public sealed class SeasonHuntModel : ModelBase
{
    public const string StaticIdentifier = "seasonHunt";
    public const string FilePath = "season_hunt.json";

    [SerializedAs("collectedTokens")]
    public SafeInt CollectedTokens = 0;

    /// <summary>The season that this state belongs to; empty before the first.</summary>
    [SerializedAs("currentTimeSlotId")]
    public string? CurrentTimeSlotId;

    /// <summary>The unlocked tiers, sorted by index.</summary>
    [SerializedAs("rewardsThisSeason")]
    public List<SeasonHuntRewardState> Rewards = [];

    [SerializedAs("shownNewSeasonPopup")]
    public bool ShownNewSeasonPopup;

    [SerializedAs("lastUnlockedTierSeen")]
    public int LastUnlockedTierSeen;

    /// <summary>Tokens appear in runs from then on.</summary>
    [SerializedAs("hasClaimedSeasonHuntReward")]
    public bool HasClaimedFirstSeasonHuntReward;

    /// <summary>Since when a tier has waited to be claimed; the minimum date while none does.</summary>
    [SerializedAs("unlockedRewardTime")]
    public DateTime UnlockedRewardTime;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;
}
