/*
 * Walks the backend's notifications and folds each into the device's list, so entries that only
 * the device holds are left untouched.
 */
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Interface;

/// <summary>News on both devices keeps its older copy; news that only the backend has is added.</summary>
public sealed class InGameNotificationsMerger : ModelMerger<InGameNotificationsModel>
{
    protected override void MergeInner(
        InGameNotificationsModel source,
        InGameNotificationsModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        if (other.CurrentNotifications is null || source.CurrentNotifications is null)
            return;

        foreach (var theirs in other.CurrentNotifications)
        {
            if (theirs is null)
                continue;

            // Path and type together identify a notification. A match is settled by the entry's
            // own Merge; otherwise the backend's object itself is added, not a copy.
            if (source.GetById(theirs.Path, theirs.Type) is { } ours)
                ours.Merge(theirs);
            else
                source.CurrentNotifications.Add(theirs);
        }
    }
}
