using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>A link asked for the mailbox, on the mail whose id it gives.</summary>
public sealed class PopupOpeningExternalMailbox : BasePopupOpeningMailbox
{
    public const string ExternalPopupRequestKey = "mailbox_view";

    public override void Open(PopupEntry entry)
    {
        var popups = AppManagers.Popups;
        var mailId = popups.GetExternalPopupRequest(ExternalPopupRequestKey);
        popups.RemoveExternalPopupRequest(ExternalPopupRequestKey);
        ShowMail(entry, mailId);
    }
}
