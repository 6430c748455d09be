using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>
/// The device's reminders. The permission is asked once the player is old enough and has launched the game often
/// enough; each time the game loses the focus, the coming week is planned afresh, and each time it regains it, every
/// reminder is taken back. Main thread only.
/// </summary>
public sealed class DeviceNotificationsManager
{
    public const int DisableForLaunches = 10;

    /// <summary>The icon's number always counts the reminders in time order; nothing turns that off.</summary>
    public const bool AutoBadge = true;

    private const int LastId = 2147483646;

    /// <summary>A reminder due sooner than this is not scheduled.</summary>
    private readonly TimeSpan _minimumNotificationTime = TimeSpan.FromSeconds(2);

    private readonly Log _logger = new(
        LogChannels.Console("DeviceNotificationsManager", LogLevel.Error | LogLevel.Info)
    );
    private readonly NotificationService _service;
    private AbstractDeviceNotificationsImplementation? _implementation;
    private NotificationsScheduler? _scheduler;
    private NotificationsInitializationState _state;

    public DeviceNotificationsManager()
        : this(new NotificationService()) { }

    internal DeviceNotificationsManager(NotificationService service) => _service = service;

    /// <summary>Raised after every answered permission request.</summary>
    public event Action? OnPermissionTokenChanged;

    /// <summary>Made during the current planning, and handed to the device.</summary>
    public List<DeviceNotification> EnqueuedNotifications { get; } = [];

    /// <summary>
    /// Planned, ordered and badged beside <see cref="EnqueuedNotifications"/> but never handed to the device: a place
    /// for reminders that a planner wants to weigh without showing. Nothing adds to it yet.
    /// </summary>
    public List<DeviceNotification> IgnoredNotifications { get; } = [];

    /// <summary>The next notification's id; it runs on for the life of the process.</summary>
    public int IdIndex { get; private set; }

    public DeviceTokenWrapper? PermissionToken { get; private set; }

    /// <summary>What the device keeps of the game's reminders.</summary>
    public NotificationService Service => _service;

    public void Initialize()
    {
        _implementation = new DesktopDeviceNotifications(_logger, _service);
        _implementation.Initialize();
        _scheduler = new NotificationsScheduler(this);
        _state = NotificationsInitializationState.Initialized;
        // Nothing that an earlier run left behind survives a start.
        _implementation.DismissAll();
        _implementation.CancelAll();
        AppManagers.Profiles.OnProfileLoaded += OnFirstProfileLoaded;
    }

    private void OnFirstProfileLoaded(ProfileModel _)
    {
        AppManagers.Profiles.OnProfileLoaded -= OnFirstProfileLoaded;
        if (AppCore.Instance.LifeCycle is { } lifeCycle)
            lifeCycle.OnApplicationFocusEvent += OnApplicationFocus;
    }

    public void Update() => _implementation?.Update();

    /// <summary>
    /// Asks for the permission, but never a child, nor before the tenth launch. An answer that the device already
    /// holds, given when the player turned reminders on, is taken first: the checks only hold back the asking, and
    /// without it the player's reminders would read as off, and stay unplanned, after every launch until the tenth.
    /// </summary>
    public async Task TryRequestAuthorization()
    {
        await Task.Yield();
        if (_implementation?.KeptAuthorization() is { } kept)
            PermissionToken = kept;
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

    /// <summary>Asks without the age and launch checks; the reminders switch of the settings does this.</summary>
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

    public void ClearDisplayedNotifications() => _implementation?.DismissAll();

    public void TriggerNext() => _implementation?.TriggerNext();

    /// <summary>A time less than 2 s ahead of the device's clock moves to the next day, once.</summary>
    public DateTime GetDeliveryTime(DateTime deliveryTime) =>
        deliveryTime - _minimumNotificationTime <= AppCore.Time.ClientLocalTime
            ? deliveryTime.AddDays(1)
            : deliveryTime;

    /// <summary>Null without a device to show it.</summary>
    public DeviceNotification? Create(string body, DateTime deliveryTime) =>
        CreateInstance(body, deliveryTime, EnqueuedNotifications);

    private DeviceNotification? CreateInstance(string body, DateTime deliveryTime, List<DeviceNotification> list)
    {
        if (_implementation?.Create() is not { } notification)
            return null;

        notification.SetBody(body);
        notification.SetDeliveryTime(deliveryTime);
        if (notification.Id == -1)
        {
            notification.SetId(IdIndex);
            IdIndex = IdIndex == LastId ? 0 : IdIndex + 1;
        }
        list.Add(notification);
        return notification;
    }

    internal void OnApplicationFocus(bool focus)
    {
        if (!focus)
        {
            RegisterNotifications();
            return;
        }
        _implementation?.DismissAll();
        CancelAndClear();
    }

    private void CancelAndClear()
    {
        _implementation?.CancelAll();
        EnqueuedNotifications.Clear();
        IgnoredNotifications.Clear();
    }

    private void RegisterNotifications()
    {
        CancelAndClear();
        var profile = AppManagers.Profiles.HasProfile ? AppManagers.Profiles.Current : null;
        var remindersOn = profile?.Settings is { RemindersEnabled: true };
        if (!HasGrantedPermissions())
        {
            _logger.Info("Skipping notifications registration because authorization");
            return;
        }
        if (!remindersOn)
        {
            _logger.Info("Skipping notifications registration because reminders being disabled");
            return;
        }
        if (!AppManagers.DataProtection.IsOfSafeAge())
        {
            _logger.Info("Skipping notifications registration because age check");
            return;
        }
        if (_implementation is null || _scheduler is null)
            return;

        _logger.Info("Registering Notifications");
        EnqueuedNotifications.Clear();
        IgnoredNotifications.Clear();
        _implementation.SetupForSchedule();
        _scheduler.ScheduleNotifications();

        var now = AppCore.Time.ClientLocalTime;
        EnqueuedNotifications.RemoveAll(notification => notification.DeliveryTime - now < _minimumNotificationTime);
        IgnoredNotifications.RemoveAll(notification => notification.DeliveryTime - now < _minimumNotificationTime);
        SetupNotifications(EnqueuedNotifications);
        SetupNotifications(IgnoredNotifications);
        foreach (var notification in EnqueuedNotifications)
            _implementation.Schedule(notification);
    }

    /// <summary>In time order, those without a time last, and badged 1, 2, 3 in that order.</summary>
    internal static void SetupNotifications(List<DeviceNotification> list)
    {
        list.Sort(CompareDelivery);
        var badge = 1;
        foreach (var notification in list)
            notification.SetBadge(badge++);
    }

    private static int CompareDelivery(DeviceNotification x, DeviceNotification y)
    {
        if (x.DeliveryTime == DateTime.MinValue)
            return y.DeliveryTime == DateTime.MinValue ? 0 : 1;
        if (y.DeliveryTime == DateTime.MinValue)
            return -1;
        return x.DeliveryTime.CompareTo(y.DeliveryTime);
    }
}
