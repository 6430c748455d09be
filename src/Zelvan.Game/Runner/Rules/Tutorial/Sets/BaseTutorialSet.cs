using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Runner.Rules.Tutorial.Record;
using Zelvan.Game.Runner.Rules.Tutorial.Steps;

namespace Zelvan.Game.Runner.Rules.Tutorial.Sets;

/// <summary>
/// A tutorial as one way of teaching it: its steps become current one at a time, as the track's triggers ask, and it
/// is complete when every required step has been done once, or when its last step is done: the runner has then come
/// through the whole stretch, even if a trigger on the way was missed.
/// </summary>
public abstract class BaseTutorialSet(TutorialSetData data, ITutorialSystem system)
{
    protected readonly ITutorialSystem _system = system;
    private readonly Dictionary<TutorialSteps, BaseTutorialStep> _tutorialSteps = new(default(TutorialStepComparer));
    private BaseTutorialStep? _currentStep;
    private bool _exited;

    public event Action<BaseTutorialSet>? TutorialSetCompleted;

    public TutorialID ID => Data.ID;
    public TutorialSet SetID => Data.SetID;
    public TutorialSetData Data { get; } = data;
    public BaseTutorialStep? CurrentStep => _currentStep;

    private static TutorialModel Record => AppManagers.Profiles.Current.Tutorial;

    public virtual void StartTutorial()
    {
        foreach (var step in Data.Steps)
            _tutorialSteps[step] = CreateTutorialStep(step);
    }

    public void SetCurrentStep(TutorialSteps stepId)
    {
        if (!_tutorialSteps.TryGetValue(stepId, out var step))
        {
            ConsoleLog.Error("Invalid tutorial step for current tutorial set : " + stepId);
            return;
        }

        // A step that is left before it was done counts as skipped, unless leaving it is how it is done.
        if (_currentStep is { } earlier)
            earlier.CompleteStep(skip: !earlier.AutoCompleted);

        _currentStep = step;
        step.TutorialStepCompleted += HandleStepCompleted;
        step.StartStep();
    }

    /// <summary>Ends the current step without recording it, and lifts what it holds back: time, input, the arrow.</summary>
    public void SkipCurrentStep() => _currentStep?.CompleteStep(skip: true);

    /// <summary>Undoes what the set changed about the run. It runs once, on completion or when the set is dropped.</summary>
    public void ClearSet()
    {
        SkipCurrentStep();
        Exit();
    }

    public void ForceComplete(DateTime now)
    {
        _currentStep?.CompleteStep(skip: false);
        CompleteSet(now);
    }

    protected virtual BaseTutorialStep CreateTutorialStep(TutorialSteps step) =>
        throw new InvalidOperationException("Current tutorial instance not support chosen tutorial step : " + step);

    protected virtual void OnTutorialExit() { }

    private void HandleStepCompleted(BaseTutorialStep step, bool skip)
    {
        step.TutorialStepCompleted -= HandleStepCompleted;
        if (_currentStep == step)
            _currentStep = null;
        if (skip)
            return;

        var now = AppCore.Time.UTCTime;
        Record.MarkCompletedStep(ID, step.StepID, now);
        // A set left going past its last step would rewind a later crash to a checkpoint far behind, and teach the
        // whole stretch again in the next run.
        if (IsEveryRequiredStepDone() || IsLastStep(step))
            CompleteSet(now);
    }

    private bool IsLastStep(BaseTutorialStep step) => Data.Steps is [.., var last] && last == step.StepID;

    private bool IsEveryRequiredStepDone()
    {
        var done = Record.GetTutorialCompleteData(ID).CompletedSteps;
        foreach (var step in _tutorialSteps.Values)
        {
            if (step.IsRequired && !done.ContainsKey(step.StepID))
                return false;
        }
        return true;
    }

    private void CompleteSet(DateTime now)
    {
        Exit();
        Record.MarkCompletedTutorial(ID, now);
        TutorialSetCompleted?.Invoke(this);
    }

    private void Exit()
    {
        if (_exited)
            return;
        _exited = true;
        OnTutorialExit();
    }
}
