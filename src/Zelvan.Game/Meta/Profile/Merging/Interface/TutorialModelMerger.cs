using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Rules.Tutorial.Record;

namespace Zelvan.Game.Meta.Profile.Merging.Interface;

/// <summary>A device that takes in a backend profile skips the first-run tutorial, whatever the backend holds.</summary>
public sealed class TutorialModelMerger : ModelMerger<TutorialModel>
{
    protected override void MergeInner(TutorialModel source, TutorialModel other, MergeGameSnapshot gameSnapshot)
    {
        if (!source.IsTutorialSetCompleted(TutorialID.FTUERun))
        {
            source.IsHoverboardUsed = true;
            // Also queues the model's write: the one change that a merge announces.
            source.MarkCompletedTutorial(TutorialID.FTUERun, gameSnapshot.DateTime);
            return;
        }

        var ours = source.GetTutorialCompleteData(TutorialID.FTUERun);
        // Asking the other model would add an entry to it.
        var theirs = other.TutorialCompleted.GetValueOrDefault(TutorialID.FTUERun) ?? new();
        ours.CompletedTime = GetOldest(ours.GetCompletedTime(), theirs.GetCompletedTime());
    }
}
