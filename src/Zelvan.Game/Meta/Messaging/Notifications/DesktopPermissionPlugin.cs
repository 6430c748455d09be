namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>A desktop has no notification service for the game, so the answer is always no.</summary>
public sealed class DesktopPermissionPlugin : INativePermissionPlugin
{
    public Task<DeviceTokenWrapper> RequestPermissionWithToken() =>
        Task.FromResult(new DeviceTokenWrapper { HasNotificationPermission = false });
}
