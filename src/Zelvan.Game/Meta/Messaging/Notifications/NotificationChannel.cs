/*
 * Holds a channel's settings, which NotificationService keeps by Id and needs registered before it
 * accepts a notification for that channel.
 */
namespace Zelvan.Game.Meta.Messaging.Notifications;

/// <summary>How the device presents the notifications of one channel.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    NotificationImportance Importance,
    bool ShowsBadge,
    bool Vibrates,
    bool Lights,
    bool BypassesDoNotDisturb,
    NotificationVisibility LockScreenVisibility
);

/// <summary>
/// Values rise with importance but skip 1, so they are not consecutive indexes.
/// </summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>
/// An unset value reads as Private, because zero is the middle value.
/// </summary>
public enum NotificationVisibility
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
