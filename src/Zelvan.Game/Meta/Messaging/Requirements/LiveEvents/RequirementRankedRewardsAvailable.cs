using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A challenge has an elite part that the player has not joined, or that has ended.</summary>
public sealed class RequirementRankedRewardsAvailable : AbstractRequirementInstance
{
    public override bool Validate()
    {
        var challenges = AppManagers.Challenges;
        return challenges
            .GetAllChallenges()
            .Exists(challenge =>
                challenge.EliteChallenge is { } elite && (!elite.Participating || !challenges.IsRunning(challenge))
            );
    }
}
