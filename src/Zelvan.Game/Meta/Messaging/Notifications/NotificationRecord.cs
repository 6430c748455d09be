namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>A notification as the device's service keeps it. Times are the device's local time.</summary>
public sealed record NotificationRecord
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    public DateTime FireTime { get; set; }

    /// <summary>Shown on the game's icon.</summary>
    public int Number { get; set; }
}
