using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.Flow;
using Zelvan.Game.Runner.Rules.Powers;
using Zelvan.Game.Runner.Rules.Tutorial.Steps;

namespace Zelvan.Game.Runner.Rules.Tutorial.Sets;

/// <summary>
/// The first runs: swipes, a board and dodging, at a speed that does not climb. Boards come only when a step offers
/// one, the score counts no character or board bonus, and the run is not counted in the player's statistics.
/// </summary>
public class RunTutorialSet(TutorialSetData data, ITutorialSystem system) : BaseTutorialSet(data, system)
{
    public override void StartTutorial()
    {
        base.StartTutorial();
        RestrictRun(true);
    }

    protected override void OnTutorialExit() => RestrictRun(false);

    protected override BaseTutorialStep CreateTutorialStep(TutorialSteps step) =>
        step switch
        {
            TutorialSteps.RunTutorialStart => new RunTutorialStart(),
            TutorialSteps.RunTutorialAllowHoverboard => new RunTutorialStepAllowHoverboard(_system),
            TutorialSteps.RunTutorialComplete => new RunTutorialComplete(),
            TutorialSteps.RunTutorialForceJump => new RunTutorialForceJump(_system),
            TutorialSteps.RunTutorialForceSlide => new RunTutorialForceSlide(_system),
            TutorialSteps.RunTutorialForceHoverboard => new RunTutorialStepForceHoverboard(_system),
            TutorialSteps.RunTutorialDodged => new RunTutorialStepDodged(),
            _ => base.CreateTutorialStep(step),
        };

    private static void RestrictRun(bool restrict)
    {
        RunSystems.Get<PowerSystem>().SetDisabledDoubleTap(restrict);
        RunSystems.Character.Motor.SetAccelerate(!restrict);
        AppManagers.ScoreMultiplier.SetDisabledMultiplier(restrict);
        AppManagers.CoreRunner.SetSkipRunCount(restrict);
    }
}

/// <summary>The first runs, in which every rewind resumes through a countdown, so that the player is ready.</summary>
public sealed class RunTutorialForceSet(TutorialSetData data, ITutorialSystem system) : RunTutorialSet(data, system)
{
    public override void StartTutorial()
    {
        base.StartTutorial();
        _system.ReviveSystem?.SetStateAfterRevive(RunnerStates.DefaultPauseCountdown);
    }
}
