/*
 * Runs the mystery hurdle steps with acceleration and the double tap held back.
 * MysteryHurdleStepSpeed turns acceleration on again by itself, while the double tap stays
 * disabled until OnTutorialExit lifts both. BaseTutorialSet calls that exit once, whether the set
 * is completed or dropped.
 */
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Tutorial.Steps;

namespace Zelvan.Game.Runner.Rules.Tutorial.Sets;

/// <summary>The first mystery hurdle run. It starts at once, and holds the speed until its speed step lets go.</summary>
public sealed class MysteryHurdleTutorialSet(TutorialSetData data, ITutorialSystem system)
    : BaseTutorialSet(data, system)
{
    public override void StartTutorial()
    {
        base.StartTutorial();
        Restrict(true);
        // Needs base.StartTutorial first, which creates the steps: SetCurrentStep only logs an
        // error for a step it cannot find.
        SetCurrentStep(TutorialSteps.MysteryHurdleStart);
    }

    protected override void OnTutorialExit() => Restrict(false);

    protected override BaseTutorialStep CreateTutorialStep(TutorialSteps step) =>
        step switch
        {
            TutorialSteps.MysteryHurdleStart => new MysteryHurdleStepStart(),
            TutorialSteps.MysteryHurdleCompleted => new MysteryHurdleStepCompleted(),
            TutorialSteps.MysteryHurdleSpeed => new MysteryHurdleStepSpeed(),
            _ => base.CreateTutorialStep(step),
        };

    private static void Restrict(bool restrict)
    {
        RunSystems.Get<PowerSystem>().SetDisabledDoubleTap(restrict);
        RunSystems.Character.Motor.SetAccelerate(!restrict);
    }
}
