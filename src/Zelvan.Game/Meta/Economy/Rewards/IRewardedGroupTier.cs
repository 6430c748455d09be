namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>A step of a challenge or of the quest meter that pays rewards.</summary>
public interface IRewardedGroupTier
{
    bool IsUnclaimed();

    bool IsInGroup(int groupId);

    IReadOnlyList<RewardWithFallback> GetRewards();
}
