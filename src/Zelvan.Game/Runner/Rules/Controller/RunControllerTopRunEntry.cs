/*
 * Submits the run's session data under the tournament's key and returns the task, so that
 * RunController announces the end only after it has succeeded.
 */
using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Scores;
using Zelvan.Game.Meta.Progression.TopRuns;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Hands each finished run to the week's tournament.</summary>
public sealed class RunControllerTopRunEntry : RunControllerEntry
{
    public override Task AsyncRunEnded() =>
        ProgressTracker.SubmitProgress(TopRunManager.ProgressProviderKey, AppManagers.CoreRunner.RunSessionData);
}
