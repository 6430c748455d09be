using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Runner.Character.Gestures;
using Zelvan.Game.Runner.Rules.Hoverboards;
using Zelvan.Game.Runner.Rules.Pace;
using Zelvan.Game.Runner.Rules.Powers;

namespace Zelvan.Game.Runner.Rules.Tutorial.Steps;

/// <summary>
/// Offers a board: the double tap that the tutorial otherwise holds back starts one here, free. A board that is already
/// under the runner when the offer begins (taken as the run resumes after a rewind, a moment before the runner passes
/// the offer's start again) answers it at once, and so does a double tap made a moment before it.
/// </summary>
public abstract class BaseRunTutorialHoverboard(ITutorialSystem tutorialSystem) : BaseTutorialStep
{
    protected readonly ITutorialSystem _tutorialSystem = tutorialSystem;
    protected PowerSystem _powerSystem = null!;
    private bool _boardTaken;

    protected abstract void HandleHoverboardTriggered();

    /// <summary>A step that adds to the start calls this last: it may complete the step at once.</summary>
    protected override void OnStartStep()
    {
        _powerSystem = RunSystems.Get<PowerSystem>();
        _boardTaken = false;
        ShowUI();
        EventProvider.GlobalHoverboardStateChanged.AddListener(OnHoverboardStateChanged);
        EventProvider.Powerup_InputDoubleTab.AddListener(OnDoubleTap);
        if (RunSystems.Get<HoverboardSystem>().HasActiveHoverboard())
            OnHoverboardStateChanged(true);
        else if (_tutorialSystem.WasJustMade(GestureInputType.DoubleTap))
            OnDoubleTap();
    }

    protected override void OnStepComplete()
    {
        HideUI();
        // A step that is left, as a rewind leaves it to ask again, keeps the double tap to itself: otherwise a board
        // could start, at the player's cost, where no step is there to see it.
        if (_boardTaken)
            _powerSystem.SetDisabledDoubleTap(false);
        EventProvider.GlobalHoverboardStateChanged.RemoveListener(OnHoverboardStateChanged);
        EventProvider.Powerup_InputDoubleTab.RemoveListener(OnDoubleTap);
    }

    private void OnHoverboardStateChanged(bool isActive)
    {
        if (!isActive)
            return;
        _boardTaken = true;
        HandleHoverboardTriggered();
    }

    private void OnDoubleTap() => _powerSystem.TriggerDoubleTap();
}

/// <summary>A board may be taken here, but need not be.</summary>
public sealed class RunTutorialStepAllowHoverboard(ITutorialSystem tutorialSystem)
    : BaseRunTutorialHoverboard(tutorialSystem)
{
    private const float RestoreSeconds = 2f;

    public override TutorialSteps StepID => TutorialSteps.RunTutorialAllowHoverboard;
    public override bool IsRequired => false;

    protected override void HandleHoverboardTriggered()
    {
        if (GameDataManager.Instance.General?.ForceTutorialHoverboardInteraction == true)
            TimeScaleController.ChangeTimeScale(TimeScaleKey.HoverboardTutorial, 1f, RestoreSeconds);
        CompleteStep(skip: false);
    }
}

/// <summary>
/// The game slows while the player is asked for a board. Reaching the end of the stretch without one rewinds to its
/// start, and the question is asked again once the run resumes.
/// </summary>
public sealed class RunTutorialStepForceHoverboard(ITutorialSystem tutorialSystem)
    : BaseRunTutorialHoverboard(tutorialSystem)
{
    private const float SlowFactor = 0.5f;
    private const float SlowDownSeconds = 2f;

    public override TutorialSteps StepID => TutorialSteps.RunTutorialForceHoverboard;

    protected override void OnStartStep()
    {
        TimeScaleController.ChangeTimeScale(TimeScaleKey.HoverboardTutorial, SlowFactor, SlowDownSeconds);
        EventProvider.Tutorial_EndHoverboardArea.AddListener(OnMissedHoverboard);
        base.OnStartStep();
    }

    protected override void OnStepComplete()
    {
        base.OnStepComplete();
        TimeScaleController.ChangeTimeScale(TimeScaleKey.HoverboardTutorial, 1f, 0f);
        EventProvider.Tutorial_EndHoverboardArea.RemoveListener(OnMissedHoverboard);
        EventProvider.State_GameUnpaused.RemoveListener(OnResumed);
    }

    protected override void HandleHoverboardTriggered() => CompleteStep(skip: false);

    private void OnMissedHoverboard()
    {
        if (!_tutorialSystem.IsReviveAllowed())
            return;
        EventProvider.State_GameUnpaused.AddListener(OnResumed);
        _tutorialSystem.ReviveSystem!.StartRevive(null, immediately: true);
        HideUI();
    }

    private void OnResumed()
    {
        ShowUI();
        EventProvider.State_GameUnpaused.RemoveListener(OnResumed);
    }
}
