using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A finished tournament owes the player a reward for a score that still waits to be sent.</summary>
public sealed class RequirementHasTopRunRewards : AbstractRequirementInstance
{
    public override bool Validate()
    {
        var topRun = AppManagers.Profiles.Current.TopRun;
        return topRun.HasUnclaimedReward && topRun.UnsubmittedScore is { } held && held.Score.Value > 0;
    }
}
