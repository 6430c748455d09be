using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Runs;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Counts the real time spent playing, which slow motion does not stretch.</summary>
public sealed class RunControllerRunTimeEntry : RunControllerEntry
{
    public override void RunUpdate()
    {
        var seconds = ZelvanTime.unscaledDeltaTime;
        AppManagers.Profiles.Current.Stats.TotalTimeInRuns += seconds;
        AppManagers.CoreRunner.RunSessionData.AddRunTime(seconds);
        // PENDING(AnalyticsManager): add it to RunTime in the statistics of the current run and of the totals.
        RunPerformanceTracker.Instance.Update(seconds);
    }
}
