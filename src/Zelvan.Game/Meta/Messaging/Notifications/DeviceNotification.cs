namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>One reminder for the device to show; the device's back-end makes the concrete kind.</summary>
public abstract class DeviceNotification
{
    /// <summary>-1 until the manager gives it one.</summary>
    public int Id { get; protected set; } = -1;

    public string Channel { get; protected set; } = "";

    /// <summary>The minimum means that no time is set.</summary>
    public DateTime DeliveryTime { get; protected set; } = DateTime.MinValue;

    public string Body { get; protected set; } = "";

    public string Title { get; protected set; } = "";

    /// <summary>The number on the game's icon while it is shown.</summary>
    public int BadgeNumber { get; protected set; }

    public abstract void SetId(int value);

    public abstract void SetDeliveryTime(DateTime deliveryTime);

    public abstract void SetupTitle(string title);

    public abstract void SetBody(string body);

    public abstract void SetIcon(string icon);

    public abstract void SetBadge(int badge);
}
