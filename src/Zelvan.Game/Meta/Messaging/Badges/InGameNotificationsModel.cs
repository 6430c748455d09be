/*
 * Stores the badge notifications in the profile, where InGameNotificationsManager looks them up,
 * adds and removes them. Removing a single badge or newly marking one as seen reports the change
 * through NotifyChanges.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Messaging.Badges;

/// <summary>The news that the menus' badges mark, in the order in which it came.</summary>
public sealed class InGameNotificationsModel : ModelBase
{
    public const string StaticIdentifier = "inGameNotifications";
    public const string FilePath = "ingame_notifications.json";

    [SerializedAs("current_notifications")]
    public List<InGameNotificationInstance> CurrentNotifications = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>
    /// Compares the whole path, whereas the manager's GetNotification also accepts paths below the
    /// one asked for. With duplicates, the first added wins.
    /// </summary>
    public InGameNotificationInstance? GetById(string id, UINotificationType type) =>
        CurrentNotifications.Find(notification => notification.Path == id && notification.Type == type);

    /// <summary>Queues no write: a gathering adds many and saves once.</summary>
    public void AddNotification(InGameNotificationInstance instance) => CurrentNotifications.Add(instance);

    /// <summary>Queues no write.</summary>
    public void RemoveAll(Predicate<InGameNotificationInstance> predicate) => CurrentNotifications.RemoveAll(predicate);

    public void Remove(string id, UINotificationType type)
    {
        // An unknown badge leaves the list untouched and reports no change.
        if (GetById(id, type) is not { } notification)
            return;

        CurrentNotifications.Remove(notification);
        NotifyChanges();
    }

    public void MarkAsSeen(InGameNotificationInstance instance)
    {
        // A change is reported only when MarkPathSeen returns true.
        if (instance.MarkPathSeen(instance.Path))
            NotifyChanges();
    }
}
