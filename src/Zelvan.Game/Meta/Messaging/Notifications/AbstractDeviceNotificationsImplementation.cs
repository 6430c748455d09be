using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>The device's notification service: its channel, what it has scheduled and shown, and the permission.</summary>
public abstract class AbstractDeviceNotificationsImplementation(Log logger)
{
    protected Log _logger = logger;

    public void Initialize() => OnInitialize();

    public Task<DeviceTokenWrapper> RequestAuthorization() => PermissionHelper.RequestPermissionWithDeviceToken();

    /// <summary>What the device answered before, without asking again.</summary>
    public DeviceTokenWrapper? KeptAuthorization() => PermissionHelper.KeptPermission();

    protected abstract void OnInitialize();

    public abstract void SetupForSchedule();

    public abstract DeviceNotification? Create();

    public abstract void Schedule(DeviceNotification notification);

    public abstract void Cancel(int notificationId);

    public abstract void Dismiss(int notificationId);

    public abstract void CancelAll();

    public abstract void DismissAll();

    public virtual void Update() { }

    /// <summary>Shows the next scheduled notification at once, where a device can; none of ours needs to.</summary>
    public virtual void TriggerNext() { }

    /// <summary>A notification that the device showed while the game was running; the game has nothing to do with it.</summary>
    protected void NotifyNotification(DeviceNotification notification) { }
}
