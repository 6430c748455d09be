/*
 * Hands the TrophiesEarned of both models to the inherited Merge and assigns nothing back, so the
 * result has to land in the source's own collection.
 */
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Achievements.State;

namespace Zelvan.Game.Meta.Profile.Merging.Progression;

/// <summary>A trophy found on either device is found.</summary>
public sealed class TrophiesModelMerger : ModelMerger<TrophiesModel>
{
    protected override void MergeInner(TrophiesModel source, TrophiesModel other, MergeGameSnapshot gameSnapshot) =>
        Merge(source.TrophiesEarned, other.TrophiesEarned);
}
