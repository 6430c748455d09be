using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;

namespace Zelvan.Game.UI.Events.Crew;

/// <summary>
/// What the crew popup hands to its character button and its board button alike. Each button declares these and its
/// template settings itself: the two derive from different item buttons, and the content sets the settings on each by
/// name, so only what they do can be shared (<see cref="CrewActionButtonCore{TRequirement}"/>).
/// </summary>
public interface ICrewActionButton
{
    Action<PlayerVisualInfo>? HandleTravel { get; set; }
    string? ChallengeID { get; set; }
    ChallengeUIData? ChallengeUIData { get; set; }
    ChallengeRequirements? ChallengeRequirements { get; set; }
}
