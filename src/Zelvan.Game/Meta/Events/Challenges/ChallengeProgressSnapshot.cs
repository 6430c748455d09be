namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>A challenge as it stood when a run began, for the end of the run to compare with.</summary>
public sealed class ChallengeProgressSnapshot(ChallengeInstanceData instance) : IRewardProgress
{
    public bool HasUnclaimedReward { get; } = instance.HasUnclaimedReward;
    public bool IsComplete { get; } = instance.IsComplete;
    public long CurrentScore { get; } = instance.CurrentScore;
    public int PreviousRewardTarget { get; } = instance.PreviousRewardTarget;
    public int NextRewardTarget { get; } = instance.NextRewardTarget;

    public long AbsoluteProgress => CurrentScore;
}
