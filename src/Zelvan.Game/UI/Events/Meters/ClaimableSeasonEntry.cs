using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.UI.Events.Claimables;

namespace Zelvan.Game.UI.Events.Meters;

/// <summary>A box of the season meter, opened by the season points that claimed quests bring.</summary>
public sealed class ClaimableSeasonEntry : ClaimableEntry
{
    public ClaimableSeasonEntry(ProgressRewardInstanceData reward)
    {
        GroupId = reward.GroupId;
        Rewards = [.. reward.Rewards];
        Requirement = reward.PointsToUnlock;
        Claimed = reward.State == RewardState.Claimed;
    }
}
