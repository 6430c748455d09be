using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>A desktop shows the game's reminders nowhere: nothing is ever scheduled or shown, so nothing is removed.</summary>
public sealed class DesktopDeviceNotifications(Log logger) : AbstractDeviceNotificationsImplementation(logger)
{
    protected override void OnInitialize() { }

    public override void CancelAll() { }

    public override void DismissAll() { }
}
