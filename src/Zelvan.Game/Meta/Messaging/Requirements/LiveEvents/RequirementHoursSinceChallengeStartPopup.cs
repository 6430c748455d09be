using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>A newly started challenge waits to be announced. The hours of the data play no part.</summary>
public sealed class RequirementHoursSinceChallengeStartPopup(string? value, RequirementOperation operation)
    : RequirementWithOperatorDoubleInstance(value, operation)
{
    public override bool Validate() => AppManagers.Challenges.GetNextChallengeToShow() is not null;
}
