using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>What the crew popup hands to its character button and its board button alike.</summary>
public interface ICrewActionButton
{
    Action<PlayerVisualInfo>? HandleTravel { get; set; }
    string? ChallengeID { get; set; }
    ChallengeUIData? ChallengeUIData { get; set; }
    ChallengeRequirements? ChallengeRequirements { get; set; }
}
