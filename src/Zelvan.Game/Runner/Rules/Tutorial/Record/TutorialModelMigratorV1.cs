/*
 * Builds a new TutorialModel from a V1 record: an unfinished run gives a fresh model, while a
 * finished one keeps its completion time under FTUERun and takes IsHoverboardUsed from
 * FinalHoverboardNudgeShown.
 */
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Runner.Rules.Tutorial.Record;

/// <summary>Carries a completed run tutorial over from the first stored version.</summary>
public sealed class TutorialModelMigratorV1 : ModelMigrator<TutorialModelV1, TutorialModel>
{
    protected override TutorialModel MigrateInner(TutorialModelV1 other)
    {
        var model = new TutorialModel();
        if (!other.RunTutorialCompleted)
            return model;

        model.MarkCompletedTutorial(TutorialID.FTUERun, other.TutorialCompletionTime);
        model.IsHoverboardUsed = other.FinalHoverboardNudgeShown;
        return model;
    }
}
