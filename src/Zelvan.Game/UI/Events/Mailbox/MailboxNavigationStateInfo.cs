/*
 * Carries the id by which MailboxPopupSlice looks up its mail.
 */
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Mailbox;

/// <summary>The mail to open.</summary>
public sealed class MailboxNavigationStateInfo(string mailId) : StateInfo
{
    public string MailId { get; } = mailId;
}
