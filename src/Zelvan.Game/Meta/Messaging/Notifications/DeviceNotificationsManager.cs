using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>
/// The device's reminders: the permission is asked once the player is old enough and has launched the game often
/// enough. Main thread only.
/// </summary>
public sealed class DeviceNotificationsManager
{
    public const int DisableForLaunches = 10;

    private readonly Log _logger = new(
        LogChannels.Console("DeviceNotificationsManager", LogLevel.Error | LogLevel.Info)
    );
    private AbstractDeviceNotificationsImplementation? _implementation;
    private NotificationsInitializationState _state;

    /// <summary>Raised after every answered permission request.</summary>
    public event Action? OnPermissionTokenChanged;

    public DeviceTokenWrapper? PermissionToken { get; private set; }

    public void Initialize()
    {
        _implementation = new DesktopDeviceNotifications(_logger);
        _implementation.Initialize();
        // PENDING(NotificationsScheduler): the planner, and planning the coming week on every loss of focus.
        _state = NotificationsInitializationState.Initialized;
        _implementation.DismissAll();
        _implementation.CancelAll();
    }

    public void Update() => _implementation?.Update();

    /// <summary>Asks for the permission, but never a child, nor before the tenth launch.</summary>
    public async Task TryRequestAuthorization()
    {
        await Task.Yield();
        if (!AppManagers.DataProtection.IsOfSafeAge())
        {
            _state = NotificationsInitializationState.SkippedCoppa;
            _logger.Info("Skipping notifications authorization because of age check");
            return;
        }
        if (AppManagers.Profiles.Current.Stats.NumSessions + 1 < DisableForLaunches)
        {
            _state = NotificationsInitializationState.SkippedNumberOfSessions;
            _logger.Info("Skipping notifications authorization because minimum launches");
            return;
        }
        await RequestAuthorization();
    }

    public async Task RequestAuthorization()
    {
        if (_implementation is null)
            return;

        PermissionToken = await _implementation.RequestAuthorization();
        _state = HasGrantedPermissions()
            ? NotificationsInitializationState.Granted
            : NotificationsInitializationState.Rejected;
        OnPermissionTokenChanged?.Invoke();
    }

    public bool HasGrantedPermissions() => PermissionToken is { HasNotificationPermission: true };

    public byte[]? GetDeviceToken() => PermissionToken?.DeviceToken;

    public NotificationsInitializationState GetState() => _state;
}
