using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>The player may enter the challenge and has not yet been shown what it is.</summary>
public sealed class RequirementHasNewChallengeType(string? value) : AbstractRequirementInstance
{
    private readonly string? _rawValue = value;

    public override bool Validate()
    {
        var challenges = AppManagers.Challenges;
        return challenges.GetChallenge(_rawValue) is { MarkAsSeen: false } challenge
            && challenges.Access.DoesPlayerQualify(challenge);
    }
}
