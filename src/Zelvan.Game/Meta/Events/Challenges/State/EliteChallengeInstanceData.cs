using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Progression.Milestones;

namespace Zelvan.Game.Meta.Events.Challenges.State;

/// <summary>The player's state in the ranked part of a challenge.</summary>
public sealed class EliteChallengeInstanceData
{
    [SerializedAs("id")]
    public string? Id;

    [SerializedAs("reviveHint")]
    public string? ReviveHint;

    /// <summary>The first is the qualifying tier.</summary>
    [SerializedAs("rewardTiers")]
    public List<EliteRewardTierData> RewardTiers = [];

    [SerializedAs("unlockingValue")]
    public int UnlockingValue;

    [SerializedAs("unlocked")]
    public bool Unlocked;

    [SerializedAs("participating")]
    public bool Participating;

    [SerializedAs("milestoneDisplayData")]
    public MilestoneDisplayData? MilestoneDisplayData;
}
