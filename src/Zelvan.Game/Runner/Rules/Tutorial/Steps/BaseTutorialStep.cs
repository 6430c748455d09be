using Tavlo.Engine.Platform;
using Zelvan.Game.App.Events;

namespace Zelvan.Game.Runner.Rules.Tutorial.Steps;

/// <summary>
/// One thing that a tutorial teaches. It starts when the track's trigger asks for it, and completes once for each
/// start: a rewind carries the runner back over the trigger, and the step is asked again from the beginning.
/// </summary>
public abstract class BaseTutorialStep
{
    private bool _running;

    /// <summary>With true when the step was left rather than done.</summary>
    public event Action<BaseTutorialStep, bool>? TutorialStepCompleted;

    public abstract TutorialSteps StepID { get; }

    /// <summary>The set is complete when every required step is done.</summary>
    public virtual bool IsRequired => true;

    /// <summary>Done when another step takes its place.</summary>
    public virtual bool AutoCompleted => false;

    public void StartStep()
    {
        // The set completes the current step before it starts another, so a step is never started twice over.
        _running = true;
        ConsoleLog.Info("Start tutorial step : " + StepID);
        OnStartStep();
    }

    public void CompleteStep(bool skip)
    {
        if (!_running)
            return;
        _running = false;
        OnStepComplete();
        TutorialStepCompleted?.Invoke(this, skip);
        ConsoleLog.Info("End tutorial step : " + StepID);
    }

    public virtual void ShowUI() => EventProvider.Tutorial_ShowStepUI.DispatchEvent(StepID);

    public virtual void HideUI() => EventProvider.Tutorial_HideStepUI.DispatchEvent(StepID);

    protected virtual void OnStartStep() { }

    protected virtual void OnStepComplete() { }
}
