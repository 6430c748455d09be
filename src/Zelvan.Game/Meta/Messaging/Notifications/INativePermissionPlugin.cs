namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>The device's side of the notification permission.</summary>
public interface INativePermissionPlugin
{
    Task<DeviceTokenWrapper> RequestPermissionWithToken();
}
