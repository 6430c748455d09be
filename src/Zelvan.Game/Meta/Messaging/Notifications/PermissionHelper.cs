/*
 * Passes permission questions on to NativePlugin. Both calls first run EnsureInitPlugin, which
 * puts in DesktopPermissionPlugin only while none is set, so another platform's plugin must be
 * assigned before the first question to answer it.
 */
namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>Asks the device whether the game may show notifications.</summary>
public static class PermissionHelper
{
    public static INativePermissionPlugin? NativePlugin { get; set; }

    public static void EnsureInitPlugin() => NativePlugin ??= new DesktopPermissionPlugin();

    public static Task<DeviceTokenWrapper> RequestPermissionWithDeviceToken()
    {
        EnsureInitPlugin();
        return NativePlugin!.RequestPermissionWithToken();
    }

    public static DeviceTokenWrapper? KeptPermission()
    {
        EnsureInitPlugin();
        return NativePlugin!.KeptPermission();
    }
}
