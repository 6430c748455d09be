using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>A challenge has started that the player has not been told of.</summary>
public sealed class CustomPopupRequirementChallengeStarted : ICustomPopupRequirement
{
    public bool Validate(PopupPlacement popupPlacement) => AppManagers.Challenges.GetNextChallengeToShow() is not null;
}
