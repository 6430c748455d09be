using Zelvan.Game.App;

namespace Zelvan.Game.Meta.Messaging.Requirements.Seen;

/// <summary>The mailbox holds a mail that the player has not read.</summary>
public sealed class RequirementHasAnyMail : AbstractRequirementInstance
{
    public override bool Validate() => AppManagers.MailBox.GetUnreadCount() > 0;
}
