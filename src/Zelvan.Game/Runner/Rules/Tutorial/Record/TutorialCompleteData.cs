using Tavlo.Engine.Platform;

namespace Zelvan.Game.Runner.Rules.Tutorial.Record;

/// <summary>When one tutorial and each of its steps were first completed, in UTC.</summary>
public sealed class TutorialCompleteData
{
    public DateTime? CompletedTime;
    public Dictionary<TutorialSteps, DateTime> CompletedSteps = [];

    public bool IsCompleted() => CompletedTime.HasValue;

    /// <summary>Now, as long as the tutorial is not completed.</summary>
    public DateTime GetCompletedTime() => CompletedTime ?? Host.UtcNow;

    public bool TryAddCompletedStep(TutorialSteps stepId, DateTime completeTime) =>
        CompletedSteps.TryAdd(stepId, completeTime);

    public void MarkAsCompleted(DateTime completeTime) => CompletedTime ??= completeTime;
}
