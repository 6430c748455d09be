namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>The device's side of the notification permission.</summary>
public interface INativePermissionPlugin
{
    Task<DeviceTokenWrapper> RequestPermissionWithToken();

    /// <summary>
    /// The answer that the device keeps from an earlier request, read without asking again; absent when it was never
    /// asked.
    /// </summary>
    DeviceTokenWrapper? KeptPermission();
}
