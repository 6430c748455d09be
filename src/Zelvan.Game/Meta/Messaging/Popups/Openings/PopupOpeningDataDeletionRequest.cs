using Zelvan.Game.App;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Finishes on this device an account deletion that the backend has done.</summary>
public sealed class PopupOpeningDataDeletionRequest : PopupOpening
{
    public override void Open(PopupEntry entry)
    {
        var protection = AppManagers.DataProtection;
        if (
            AppManagers.Profiles.Current.DataConsent.HasJobStatus(DataProtectionJobStatus.AskForDeletion)
            && protection.HasAnyDeletionJobPending()
        )
            protection.RequestFinishDeletionAction();
    }
}
