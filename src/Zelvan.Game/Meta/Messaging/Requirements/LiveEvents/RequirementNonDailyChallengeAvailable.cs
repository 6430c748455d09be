using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Challenges;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A challenge other than the daily one is running.</summary>
public sealed class RequirementNonDailyChallengeAvailable : AbstractRequirementInstance
{
    public override bool Validate() =>
        AppManagers
            .Challenges.GetActiveChallenges()
            .Exists(challenge => challenge.ChallengeID != ChallengeManager.DailyChallengeId);
}
