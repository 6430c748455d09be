/*
 * Adds each frame's unscaled time to the profile's total, the run's session data, the analytics
 * and the performance tracker.
 */
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Runs;
using Zelvan.Game.Services.Analytics.Game;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Counts the real time spent playing, which slow motion does not stretch.</summary>
public sealed class RunControllerRunTimeEntry : RunControllerEntry
{
    public override void RunUpdate()
    {
        // Read once, so that all four receive the same amount.
        var seconds = ZelvanTime.unscaledDeltaTime;
        AppManagers.Profiles.Current.Stats.TotalTimeInRuns += seconds;
        AppManagers.CoreRunner.RunSessionData.AddRunTime(seconds);
        AnalyticsHelper.Instance.Stats.AddRunTime(seconds);
        RunPerformanceTracker.Instance.Update(seconds);
    }
}
