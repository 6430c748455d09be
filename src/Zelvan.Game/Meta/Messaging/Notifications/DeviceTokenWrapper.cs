namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>The device's answer to the request for the notification permission.</summary>
public sealed class DeviceTokenWrapper
{
    public bool HasNotificationPermission { get; set; }

    /// <summary>For uninstall tracking; no device of this build gives one.</summary>
    public byte[]? DeviceToken { get; set; }
}
