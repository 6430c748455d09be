using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;

namespace Zelvan.Game.Meta.Messaging.Requirements.LiveEvents;

/// <summary>The challenge of the game data is switched on, visible to this player, and runs today.</summary>
public sealed class RequirementChallengeActive(string? value) : AbstractRequirementInstance
{
    private readonly string? challengeId = value;

    public override bool Validate()
    {
        var data = Array.Find(GameDataManager.Instance.Challenges.Challenges, challenge => challenge.Id == challengeId);
        return data is { ChallengeEnabled: true }
            && RequirementsFactory.Validate(data.VisibilityRequirement, defaultValue: true)
            && data.GetChallengeEntryForDate(AppCore.Time.UTCTime, out _, out _) is not null;
    }
}
