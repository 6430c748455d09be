using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A challenge that has ended still holds rewards to claim.</summary>
public sealed class RequirementHasUnclaimedChallenge : AbstractRequirementInstance
{
    public override bool Validate()
    {
        var challenges = AppManagers.Challenges;
        return challenges.GetAllChallenges().Exists(challenges.NeedsToClaimPreviousChallenge);
    }
}
