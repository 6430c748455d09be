using Zelvan.Game.App;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Meta.Messaging.Popups.Checks;

/// <summary>The player asked for their data to be deleted, and the backend reports it done.</summary>
public sealed class CustomPopupRequirementDataDeletionRequest : ICustomPopupRequirement
{
    public bool Validate(PopupPlacement popupPlacement) =>
        AppManagers.Profiles.Current.DataConsent.HasJobStatus(DataProtectionJobStatus.AskForDeletion)
        && AppManagers.DataProtection.HasAnyDeletionJobPending();
}
