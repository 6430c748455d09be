namespace Zelvan.Game.UI.Events.Progress;

/// <summary>Progress along a track of rewards: where it stands, between which two targets, and whether one waits.</summary>
public interface IRewardProgress
{
    long AbsoluteProgress { get; }
    int PreviousRewardTarget { get; }
    int NextRewardTarget { get; }
    bool HasUnclaimedReward { get; }
}
