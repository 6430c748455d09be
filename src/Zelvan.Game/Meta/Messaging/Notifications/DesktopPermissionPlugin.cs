using Tavlo.Engine.Platform;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>
/// The desktop's service takes the game's reminders without asking the player, so the answer is yes at once. Like a
/// phone, it remembers that it was asked, so a later launch finds the permission without asking again.
/// </summary>
public sealed class DesktopPermissionPlugin : INativePermissionPlugin
{
    private const string GrantedKey = "Zelvan.Notifications.PermissionGranted";

    public Task<DeviceTokenWrapper> RequestPermissionWithToken()
    {
        Host.Preferences.SetInt(GrantedKey, 1);
        Host.Preferences.Save();
        return Task.FromResult(new DeviceTokenWrapper { HasNotificationPermission = true });
    }

    public DeviceTokenWrapper? KeptPermission() =>
        Host.Preferences.HasKey(GrantedKey)
            ? new DeviceTokenWrapper { HasNotificationPermission = Host.Preferences.GetInt(GrantedKey) == 1 }
            : null;
}
