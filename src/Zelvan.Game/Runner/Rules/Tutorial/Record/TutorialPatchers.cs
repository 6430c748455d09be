using Tavlo.Engine.Platform;
using Zelvan.Game.Meta.Profile.Migration;

namespace Zelvan.Game.Runner.Rules.Tutorial.Record;

/// <summary>Changes nothing, but holds the first place in the numbering that saves rely on.</summary>
public sealed class TutorialV1MigrationPatcher : ModelPatcher<TutorialModel>
{
    protected override void ApplyPatchesInner(TutorialModel model) { }
}

/// <summary>Counts a run tutorial that was begun before steps were recorded as completed a week ago.</summary>
public sealed class TutorialV2MigrationPatcher : ModelPatcher<TutorialModel>
{
    private const int BackdatedDays = 7;

    protected override void ApplyPatchesInner(TutorialModel model)
    {
        if (!model.TutorialCompleted.TryGetValue(TutorialID.FTUERun, out var entry))
            return;
        if (entry.IsCompleted() && entry.CompletedSteps.Count > 0)
            return;

        var time = Host.UtcNow.AddDays(-BackdatedDays);
        var completed = new TutorialCompleteData { CompletedTime = time };
        for (var step = TutorialSteps.RunTutorialStart; step <= TutorialSteps.RunTutorialDodged; step++)
            completed.TryAddCompletedStep(step, time);
        model.TutorialCompleted[TutorialID.FTUERun] = completed;
    }
}
