using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Challenges.State;

namespace Zelvan.Game.Meta.Progression.Quests.State;

/// <summary>One reward on the season's points meter.</summary>
public sealed class ProgressRewardInstanceData : IRewardedGroupTier
{
    [SerializedAs("rewardWithFallback")]
    public RewardWithFallback[] Rewards = [];

    [SerializedAs("pointsToUnlock")]
    public int PointsToUnlock;

    [SerializedAs("state")]
    public RewardState State;

    [SerializedAs("index")]
    public int Index;

    /// <summary>The page of the meter that it stands on.</summary>
    [SerializedAs("groupId")]
    public int GroupId;

    public bool IsUnclaimed() => State is RewardState.Unclaimed or RewardState.Unclaimed_AdSeen;

    /// <summary>-1 stands for every group.</summary>
    public bool IsInGroup(int groupId) => groupId == -1 || groupId == GroupId;

    public IReadOnlyList<RewardWithFallback> GetRewards() => Rewards;
}
