namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>A reminder as the desktop's notification service takes it.</summary>
public sealed class DesktopDeviceNotification : DeviceNotification
{
    /// <summary>The names of the game's own notification icons, which the service looks up.</summary>
    public const string DefaultSmallIcon = "default_small_icon";

    public const string DefaultLargeIcon = "default_large_icon";

    /// <summary>The title goes to the service's record only; <see cref="DeviceNotification.Title"/> waits for a setup.</summary>
    public DesktopDeviceNotification(string channel, string title)
    {
        Channel = channel;
        Record = new NotificationRecord
        {
            Title = title,
            SmallIcon = DefaultSmallIcon,
            LargeIcon = DefaultLargeIcon,
        };
    }

    /// <summary>
    /// One that the service delivered while the game ran. It keeps a copy of the record, so changing it leaves what
    /// the service shows as it is.
    /// </summary>
    public DesktopDeviceNotification(ScheduledNotification delivered)
    {
        Id = delivered.Id;
        Channel = delivered.Channel;
        Record = delivered.Record with { };
        DeliveryTime = delivered.Record.FireTime;
        Body = delivered.Record.Text;
    }

    public NotificationRecord Record { get; }

    public override void SetId(int value) => Id = value;

    public override void SetDeliveryTime(DateTime deliveryTime)
    {
        DeliveryTime = deliveryTime;
        Record.FireTime = deliveryTime;
    }

    public override void SetupTitle(string title)
    {
        Title = title;
        Record.Title = title;
    }

    public override void SetBody(string body)
    {
        Body = body;
        Record.Text = body;
    }

    public override void SetIcon(string icon) => Record.LargeIcon = icon;

    public override void SetBadge(int badge)
    {
        BadgeNumber = badge;
        Record.Number = badge;
    }
}
