using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Challenges;

/// <summary>The challenge that a small challenge popup announces, and the view it was opened from.</summary>
public sealed class ChallengePopupStateInfo : StateInfo
{
    public string? ChallengeId { get; set; }

    public string? PreviousViewId { get; set; }
}
