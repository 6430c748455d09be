using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Localization;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>
/// The game's reminders on the desktop's notification service: one channel, and a schedule that is kept while the
/// game runs. The service forgets it when the game closes.
/// </summary>
public sealed class DesktopDeviceNotifications(Log logger, NotificationService service)
    : AbstractDeviceNotificationsImplementation(logger)
{
    public const string DefaultChannelId = "Default";

    private static readonly NotificationChannel _channel = new(
        DefaultChannelId,
        "Zelvan Trovers Notifications",
        "Update, Events, and Sales notifications from your favorite Trovers Crew!",
        NotificationImportance.High,
        ShowsBadge: true,
        Vibrates: true,
        Lights: false,
        BypassesDoNotDisturb: false,
        NotificationVisibility.Public
    );

    public NotificationService Service => service;

    protected override void OnInitialize()
    {
        service.RegisterChannel(_channel);
        service.Delivered += delivered => NotifyNotification(new DesktopDeviceNotification(delivered));
    }

    /// <summary>Nothing to prepare: the one channel, registered at start, stays for as long as the game runs.</summary>
    public override void SetupForSchedule() { }

    public override DeviceNotification Create() =>
        new DesktopDeviceNotification(DefaultChannelId, LocalizationHelper.GetNotificationTitle());

    public override void Schedule(DeviceNotification notification)
    {
        if (notification is not DesktopDeviceNotification desktop)
            throw new ArgumentException($"Notification {notification.Id} was not made by the desktop's service");

        if (desktop.Id == -1)
            desktop.SetId(service.Send(desktop.Record, desktop.Channel));
        else
            service.Send(desktop.Record, desktop.Channel, desktop.Id);
    }

    public override void Cancel(int notificationId) => service.CancelScheduled(notificationId);

    public override void Dismiss(int notificationId) => service.CancelDisplayed(notificationId);

    public override void CancelAll() => service.CancelAllScheduled();

    public override void DismissAll() => service.CancelAllDisplayed();

    public override void Update() => service.Update(AppCore.Time.ClientLocalTime);
}
