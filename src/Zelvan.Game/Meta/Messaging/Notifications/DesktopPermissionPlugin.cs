namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>The desktop's service takes the game's reminders without asking the player, so the answer is yes at once.</summary>
public sealed class DesktopPermissionPlugin : INativePermissionPlugin
{
    public Task<DeviceTokenWrapper> RequestPermissionWithToken() =>
        Task.FromResult(new DeviceTokenWrapper { HasNotificationPermission = true });
}
