/*
 * Walks the backend's achievements and folds each into the device's entry of the same type, so
 * achievements known only to the device stay as they are.
 */
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Achievements.State;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>Each achievement keeps the further progress and the higher tier of the two.</summary>
public sealed class AchievementsModelMerger : ModelMerger<AchievementsModel>
{
    protected override void MergeInner(
        AchievementsModel source,
        AchievementsModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        if (other.Achievements is null)
            return;

        foreach (var theirs in other.Achievements)
        {
            if (theirs is null)
                continue;

            // Found entries are updated in place by their own Merge; a missing type takes the
            // backend's object itself.
            if (source.GetByType(theirs.Type) is { } ours)
                ours.Merge(theirs);
            else
                source.Achievements.Add(theirs);
        }
    }
}
