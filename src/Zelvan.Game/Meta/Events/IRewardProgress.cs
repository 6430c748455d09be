namespace Zelvan.Game.Meta.Events;

/// <summary>Progress along a track of rewards, as the progress bars show it.</summary>
public interface IRewardProgress
{
    long AbsoluteProgress { get; }
    int PreviousRewardTarget { get; }
    int NextRewardTarget { get; }
    bool HasUnclaimedReward { get; }
}
