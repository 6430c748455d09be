namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>How far the request for the notification permission has come.</summary>
public enum NotificationsInitializationState
{
    None = 0,
    Initialized = 1,
    InProgress = 2,
    Granted = 3,
    Rejected = 4,
    Failed = 5,
    SkippedCoppa = 6,
    SkippedNumberOfSessions = 7,
}
