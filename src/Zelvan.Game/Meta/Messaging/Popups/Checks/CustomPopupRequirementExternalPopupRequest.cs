using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>A request from outside the game waits under its key.</summary>
public sealed class CustomPopupRequirementExternalPopupRequest(string externalPopupId) : ICustomPopupRequirement
{
    private readonly string _externalPopupId = externalPopupId;

    public bool Validate(PopupPlacement popupPlacement) => AppManagers.Popups.HasExternalPopupRequest(_externalPopupId);
}
