/*
 * Teaches a single swipe by stopping time until the player makes it. OnStartStep either finds the
 * swipe already made and completes at once, or slows time, shows the looping arrow, refuses the
 * runner's input and listens to gestures itself. The matching gesture performs the move and
 * completes the step, and OnStepComplete then undoes the whole setup. The subclasses supply only
 * the gesture, the arrow and the move.
 */
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Game.Runner.Rules.Tutorial.Steps;

/// <summary>
/// Slows the game to a stop and waits for one swipe, which only the arrow's way answers. The same swipe made a moment
/// before the step begins answers it at once, without a stop.
/// </summary>
public abstract class BaseRunTutorialForceInput(ITutorialSystem tutorialSystem) : BaseTutorialStep
{
    private const float SlowDownSeconds = 0.5f;

    private readonly ITutorialSystem _tutorialSystem = tutorialSystem;
    /// <summary>
    /// Set only while the step waits with its restrictions in place, so null tells OnStepComplete
    /// that there is nothing to undo.
    /// </summary>
    private CharacterInputController? _inputController;

    protected abstract GestureInputType ForceGesture { get; }

    protected abstract TutorialArrowDirection GuideArrowDirection { get; }

    /// <summary>Does what the swipe asks, since the runner's own input is refused meanwhile.</summary>
    protected abstract void OnForceGestureCompleted();

    protected override void OnStartStep()
    {
        if (_tutorialSystem.WasJustMade(ForceGesture))
        {
            OnForceGestureCompleted();
            // Nothing has been slowed, shown or subscribed yet, so OnStepComplete returns at its
            // null check.
            CompleteStep(skip: false);
            return;
        }
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, 0f, SlowDownSeconds);
        _tutorialSystem.ShowArrow(GuideArrowDirection, isLoop: true);
        _inputController = RunSystems.Character.InputController;
        _inputController.SetAllowInput(false);
        TavloInput.Instance.OnGestureInput += TavloInput_OnGestureInput;
    }

    /// <summary>
    /// Runs for a skipped step too, so leaving the step early also gives back time and input. The
    /// time scale returns to 1 over 0 seconds, not over the half second of the slowdown.
    /// </summary>
    protected override void OnStepComplete()
    {
        if (_inputController == null)
            return;
        TavloInput.Instance.OnGestureInput -= TavloInput_OnGestureInput;
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, 1f, 0f);
        _inputController.SetAllowInput(true);
        _inputController = null;
        _tutorialSystem.StopArrowLoop();
    }

    private void TavloInput_OnGestureInput(GestureInputType gesture)
    {
        // Another gesture is ignored and the wait goes on: a Down swipe during
        // RunTutorialForceJump leaves time stopped.
        if (gesture != ForceGesture)
            return;
        OnForceGestureCompleted();
        CompleteStep(skip: false);
    }
}

public sealed class RunTutorialForceJump(ITutorialSystem tutorialSystem) : BaseRunTutorialForceInput(tutorialSystem)
{
    public override TutorialSteps StepID => TutorialSteps.RunTutorialForceJump;
    protected override GestureInputType ForceGesture => GestureInputType.Up;
    protected override TutorialArrowDirection GuideArrowDirection => TutorialArrowDirection.Up;

    protected override void OnForceGestureCompleted() => RunSystems.Character.Motor.Jump();
}

public sealed class RunTutorialForceSlide(ITutorialSystem tutorialSystem) : BaseRunTutorialForceInput(tutorialSystem)
{
    public override TutorialSteps StepID => TutorialSteps.RunTutorialForceSlide;
    protected override GestureInputType ForceGesture => GestureInputType.Down;
    protected override TutorialArrowDirection GuideArrowDirection => TutorialArrowDirection.Down;

    protected override void OnForceGestureCompleted() => RunSystems.Character.Motor.Dive();
}
