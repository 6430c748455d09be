using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>The challenge that the world tour opens by itself.</summary>
public sealed class WorldTourStateInfo(string? autoSelectChallengeId) : StateInfo
{
    public string? AutoSelectChallengeId { get; set; } = autoSelectChallengeId;
}
