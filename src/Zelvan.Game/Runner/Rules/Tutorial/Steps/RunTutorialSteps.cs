/*
 * Three steps that wait for nothing: each calls CompleteStep from its own OnStartStep, so
 * BaseTutorialSet records it and clears it as the current step before SetCurrentStep returns. The
 * two praise steps send a text key through Tutorial_ShowFadeText instead of the usual step UI
 * event. The first and last moments are also reported to attribution, but only once that is
 * initialized; the steps complete either way.
 */
using Zelvan.Game.App.Events;
using Zelvan.Game.Services.Attribution;

namespace Zelvan.Game.Runner.Rules.Tutorial.Steps;

/// <summary>The first moment of the tutorial, which the attribution of installs hears of.</summary>
public sealed class RunTutorialStart : BaseTutorialStep
{
    public override TutorialSteps StepID => TutorialSteps.RunTutorialStart;

    protected override void OnStartStep()
    {
        if (UserAttributionManager.Instance.IsInitialized)
            UserAttributionManager.Instance.TrackTutorialStart();
        CompleteStep(skip: false);
    }
}

/// <summary>Praise at the end of the tutorial.</summary>
public sealed class RunTutorialComplete : BaseTutorialStep
{
    public const string Text = "ui.tutorial.youRock";

    public override TutorialSteps StepID => TutorialSteps.RunTutorialComplete;

    public override void ShowUI() => EventProvider.Tutorial_ShowFadeText.DispatchEvent(Text);

    protected override void OnStartStep()
    {
        ShowUI();
        CompleteStep(skip: false);
    }

    /// <summary>
    /// Runs before TutorialStepCompleted is raised, so the end is tracked before the set records
    /// this step.
    /// </summary>
    protected override void OnStepComplete()
    {
        if (UserAttributionManager.Instance.IsInitialized)
            UserAttributionManager.Instance.TrackTutorialEnd();
    }
}

/// <summary>Praise for getting past the first obstacles unaided.</summary>
public sealed class RunTutorialStepDodged : BaseTutorialStep
{
    public const string Text = "ui.tutorial.freshMoves";

    public override TutorialSteps StepID => TutorialSteps.RunTutorialDodged;

    public override void ShowUI() => EventProvider.Tutorial_ShowFadeText.DispatchEvent(Text);

    protected override void OnStartStep()
    {
        ShowUI();
        CompleteStep(skip: false);
    }
}
