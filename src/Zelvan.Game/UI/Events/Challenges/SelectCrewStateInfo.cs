using Zelvan.Game.App;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The characters and boards that a challenge lets the player choose from, and what follows the choice.</summary>
public sealed class SelectCrewStateInfo : StateInfo
{
    public string[]? Characters { get; set; }

    public string[]? Boards { get; set; }

    public Action<PlayerVisualInfo>? HandleCrewSelected { get; set; }

    public string? ChallengeId { get; set; }

    public ChallengeRequirements? ChallengeRequirements { get; set; }

    public ChallengeUIData? UIData { get; set; }

    /// <summary>The crew that the challenge's requirements name, with whatever should follow the choice.</summary>
    public static SelectCrewStateInfo For(ChallengeInstanceData challenge, Action<PlayerVisualInfo> handleCrewSelected)
    {
        var requirements = challenge.Requirements;
        requirements?.Populate();
        return new()
        {
            Characters = requirements?.GetRequiredCharacters(),
            Boards = requirements?.GetRequiredHoverboards(),
            HandleCrewSelected = handleCrewSelected,
            ChallengeRequirements = requirements,
            ChallengeId = challenge.ChallengeID,
            UIData = AppManagers.Challenges.GetChallengeUIData(challenge.ChallengeID),
        };
    }
}
