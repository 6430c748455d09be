/*
 * Records the run's final points in the profile, then refreshes the leaderboards and the friends'
 * metrics asynchronously.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Runner.Rules.Controller;

/// <summary>Stores the high score, and tells friends of it.</summary>
public sealed class RunControllerLeaderboardsEntry : RunControllerEntry
{
    public override void RunEnded()
    {
        var points = AppManagers.CoreRunner.RunSessionData.EndGamePoints.Current.Value;
        var stats = AppManagers.Profiles.Current.Stats;
        // Has to come before SetHighscore, since a stored high score of 0 is what marks the first
        // one.
        if (points > 0 && stats.Highscore == 0)
            AppManagers.Analytics.LogEvent(new FTUEStepEvent().Configure(FTUEStep.FirstHighScore));
        stats.MarkAsDirty();
        stats.SetHighscore(points);
    }

    public override async Task AsyncRunEnded()
    {
        // Awaited in turn: if the refresh throws, the friends' metrics are not updated.
        await AppManagers.Leaderboards.RefreshLeaderboards();
        await AppManagers.Friends.UpdateMetrics();
    }
}
