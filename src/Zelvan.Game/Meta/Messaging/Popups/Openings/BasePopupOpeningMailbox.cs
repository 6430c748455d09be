using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.Meta.Messaging.Popups.Openings;

/// <summary>Opens the mailbox, on one mail when an id is given.</summary>
public abstract class BasePopupOpeningMailbox : PopupOpening
{
    public override void Open(PopupEntry entry) => ShowMail(entry, null);

    public void ShowMail(PopupEntry entry, string? mailId) => OpenShortcut(ShortcutLocation.MailBox, mailId);
}
